namespace Tiptoe.Game.Core;

/// <summary>
/// A callback with no arguments and no result. Held as events, so subscribers run in the order they subscribed,
/// leave by the same method they joined with, and an empty list does nothing.
/// </summary>
public delegate void BasicCallBack();
