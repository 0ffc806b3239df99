namespace Tiptoe.Game.Core;

/// <summary>Keeps its object (and everything under it) alive across scene loads; only one such object exists.</summary>
public sealed class DontDestroyScript : SingeltonBase<DontDestroyScript>
{
}
