namespace Tiptoe.Game.Scenes.House;

/// <summary>A glazed window; frosted glass for the bathroom.</summary>
public sealed record HouseWindow(HouseOpening Opening, bool Frosted);
