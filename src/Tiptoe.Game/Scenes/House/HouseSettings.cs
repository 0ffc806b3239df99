namespace Tiptoe.Game.Scenes.House;

/// <summary>Measures and materials that hold for the whole house.</summary>
public sealed record HouseSettings(
    float CeilingHeight,
    float WallThickness,
    float DoorHeight,
    string ExteriorMaterial,
    string RoofMaterial,
    string CeilingMaterial,
    string SkirtingMaterial);
