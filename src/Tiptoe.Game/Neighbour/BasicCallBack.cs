namespace Tiptoe.Game.Neighbour;

/// <summary>A callback with no arguments and no result.</summary>
public delegate void BasicCallBack();
