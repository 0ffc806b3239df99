using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Interaction.Breakables;

/// <summary>Notes a tap on its object in the log.</summary>
public sealed class InteractionOnTap : Behaviour, ITapListener
{
    public void OnTap() => Game.Log.Info("Pointer Down");
}
