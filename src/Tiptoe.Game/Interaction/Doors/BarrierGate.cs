using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// A barrier's gate as the walking grid sees it: the animator raises the gate above the neighbour's head
/// ("BarrierOpen") or lowers it into the doorway ("BarrierClosed"); once a swing of the gate has ended the scene's grid
/// is baked again, so his paths go through the doorway while it is open and round it while it is shut. The gate's
/// collider moves with it, which is what the bake sees: a box wholly above head height blocks nothing.
/// </summary>
public sealed class BarrierGate : Behaviour
{
    public const string OpenState = "Open";

    public const string ClosedState = "Closed";

    /// <summary>Seconds the gate takes to rise or come down.</summary>
    public const float MoveSeconds = 1.5f;

    public Animator? animator;

    /// <summary>Whether the grid was last baked with the gate up.</summary>
    private bool _bakedOpen;

    /// <summary>Whether the gate stands up, as the grid knows it.</summary>
    public bool IsOpenForWalking => _bakedOpen;

    /// <summary>The grid was baked with the house alone: the shut gate placed with the level joins it now.</summary>
    protected override void OnStart() => Rebake();

    protected override void OnFrame()
    {
        if (animator is null || animator.IsInTransition)
        {
            return;
        }

        bool open = animator.IsInState(OpenState);
        if (open == _bakedOpen || animator.StateTime < MoveSeconds)
        {
            return;
        }

        _bakedOpen = open;
        Rebake();
    }

    private void Rebake()
    {
        if (Object.Scene is { } scene && SceneNavigation.FindGrid(scene) is not null)
        {
            NavigationBaker.Rebake(scene);
        }
    }
}
