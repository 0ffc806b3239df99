using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>
/// What the lever ("liverJack") leads to: once its "LiverDown" pull has brought the handle all the way down, it opens
/// its barrier through the scene's <see cref="NavigationHelper"/>, once. The pull's animation is the lever's
/// <see cref="PatchForAnim"/> controller.
/// </summary>
public sealed class LeverPull : Behaviour
{
    public const string UpState = "Up";

    public const string DownState = "Down";

    /// <summary>Seconds the handle takes to come down.</summary>
    public const float PullSeconds = 0.6f;

    public Animator? animator;

    public NavigationHelper? barriers;

    /// <summary>The barrier this lever opens, by its number in the helper's list.</summary>
    public int barrierNumber;

    private bool _pulled;

    public bool IsPulled => _pulled;

    protected override void OnFrame()
    {
        if (_pulled || animator is null || !animator.IsInState(DownState) || animator.StateTime < PullSeconds)
        {
            return;
        }

        _pulled = true;
        barriers?.OpenBarrier(barrierNumber);
    }
}
