using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The neighbour's eyes. Every <see cref="interval"/> seconds it checks whether the player is nearer than
/// <see cref="distance"/> and in clear line of sight; when he is, it hands him to the chase and stops looking until the
/// chase loses him. It does not look at all while the player is hidden.
/// </summary>
public sealed class AlertComponent : Behaviour
{
    /// <summary>True while the player is hidden; one flag for the whole game, set and cleared by the hiding manager.</summary>
    public static bool hidePlayer;

    /// <summary>The player: the object tagged "Player", found when this starts.</summary>
    public SceneObject? target;

    /// <summary>The chase logic to alert.</summary>
    public NeighbourController? NController;

    /// <summary>Sight range in scene units; the player must be strictly nearer.</summary>
    public float distance = 5f;

    /// <summary>Seconds of game time between two looks.</summary>
    public float interval = 0.2f;

    /// <summary>The neighbour's footstep sound.</summary>
    public AudioSource? footSteps;

    private bool foundPlayer;
    private Routine? _looking;

    static AlertComponent() => GameStatics.OnReset(static () => hidePlayer = false);

    /// <summary>True once the player has been seen; from then on every sight routine ends at its first step.</summary>
    public bool FoundPlayer => foundPlayer;

    /// <summary>True while a sight routine is running.</summary>
    public bool IsLooking => _looking is { IsRunning: true };

    /// <summary>Sight rays cast so far: one per look, and only when the player was in range.</summary>
    public int SightRayCount { get; private set; }

    /// <summary>Starts a new sight routine, whose first look is at once; called when the player comes out of hiding.</summary>
    public void StartLookingForTarget()
    {
        // One routine at a time: a second one would only cast a second ray per interval at the same flags.
        StopRoutine(_looking);
        _looking = StartRoutine(LookForTarget());
    }

    /// <summary>
    /// Called right after the player hides. The flag its caller has set would end the routine at its next look; it is
    /// ended here at once instead, so that a quick hide and return leaves one routine looking, not two.
    /// </summary>
    public void StopLookingForTarget()
    {
        StopRoutine(_looking);
        _looking = null;
    }

    /// <summary>Raises the alert: the neighbour's own sphere collider goes off and the chase begins.</summary>
    public void Alert(SceneObject alertTarget)
    {
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Enabled = false;
        }

        NController!.Alert(alertTarget);
    }

    /// <summary>Plays the footstep sound from its beginning.</summary>
    public void playFootStepSound() => footSteps?.Play();

    /// <summary>The sight routine: look, wait <see cref="interval"/>, until the player is seen or hides.</summary>
    public IEnumerator<Wait> LookForTarget()
    {
        while (!foundPlayer && !hidePlayer)
        {
            Look();
            yield return Wait.Seconds(interval);
        }
    }

    protected override void OnStart()
    {
        hidePlayer = false;
        target = Game.Scenes.FindWithTag(Constant.TAG.PLAYER);
        StartLookingForTarget();
    }

    /// <summary>
    /// True when <paramref name="seen"/> is nearer than <paramref name="range"/> and the ray to him meets him first;
    /// never while the player hides. The chase uses it to keep him in view.
    /// </summary>
    public bool CanSee(SceneObject seen, float range) =>
        !hidePlayer && Vector3.Distance(Transform.Position, seen.Position) < range && RayMeets(seen);

    /// <summary>After a chase that lost the player: his own sphere back on, and looking out again from the next look.</summary>
    public void LookOutAgain()
    {
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Enabled = true;
        }

        foundPlayer = false;
        StartLookingForTarget();
    }

    private void Look()
    {
        if (Vector3.Distance(Transform.Position, target!.Position) >= distance)
        {
            return;
        }

        SightRayCount++;
        if (RayMeets(target))
        {
            // Set before the alert, so a routine that runs later in this frame ends at its first step.
            foundPlayer = true;
            Alert(target);
        }
    }

    private bool RayMeets(SceneObject seen)
    {
        var from = Transform.Position;
        return Physics.Raycast(new Ray(from, seen.Position - from), out var hit) && hit.Object.Tag == Constant.TAG.PLAYER;
    }
}
