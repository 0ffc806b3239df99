namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// A doorway with no door leaf, named <see cref="Name"/>: an open passage in a wall, framed like a doorway, where a
/// level may stand something of its own (a gate, a barrier). Its name is also an anchor at the doorway's middle.
/// </summary>
public sealed record HouseArch(string Name, HouseOpening Opening);
