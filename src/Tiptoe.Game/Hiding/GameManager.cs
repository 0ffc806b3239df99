using Tiptoe.Platform;

namespace Tiptoe.Game.Hiding;

/// <summary>The hiding manager, on the object tagged "Manager"; its features live in the GameManager.*.cs files beside it.</summary>
public sealed partial class GameManager : Behaviour
{
}
