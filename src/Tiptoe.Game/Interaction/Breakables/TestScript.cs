using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Interaction.Breakables;

/// <summary>A tap removes the object.</summary>
public sealed class TestScript : Behaviour, ITapListener
{
    public void OnTap() => Object.Destroy();
}
