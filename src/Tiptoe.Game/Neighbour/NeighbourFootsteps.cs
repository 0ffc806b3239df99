using Tiptoe.Platform;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// Plays the neighbour's footstep at each heel strike of his walk and run, which fall at the start and the middle of
/// each stride, so the player hears him coming through the house.
/// </summary>
public sealed class NeighbourFootsteps : Behaviour
{
    public Animator? animator;

    /// <summary>The sight, whose footstep sound this plays.</summary>
    public AlertComponent? sight;

    private float _lastPhase = -1f;

    protected override void OnFrame()
    {
        var state = animator is { IsActiveAndEnabled: true, Speed: > 0f } playing ? playing.CurrentState : null;
        if (state is null || !IsStride(state.Name))
        {
            _lastPhase = -1f;
            return;
        }

        float phase = animator!.StateTime / state.Clip.Length;
        if (_lastPhase >= 0f && (Crossed(_lastPhase, phase, 0f) || Crossed(_lastPhase, phase, 0.5f)))
        {
            sight?.playFootStepSound();
        }

        _lastPhase = phase;
    }

    private static bool IsStride(string state) => state is "Walk" or "Run";

    /// <summary>Whether the stride went past <paramref name="mark"/> between two frames, the loop's wrap included.</summary>
    private static bool Crossed(float before, float now, float mark) =>
        now >= before ? before < mark && mark <= now : before < mark || mark <= now;
}
