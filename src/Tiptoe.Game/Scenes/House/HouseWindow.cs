namespace Tiptoe.Game.Scenes.House;

/// <summary>A glazed window; <see cref="Glass"/> names the material of its pane (frosted in the bathroom).</summary>
public sealed record HouseWindow(HouseOpening Opening, string Glass);
