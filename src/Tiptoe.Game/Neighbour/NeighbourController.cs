using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Sound;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// Turns the alerted neighbour into a pursuer: off his patrol, running, his agent sent after the player every frame
/// while he sees him (after where he last saw him while he does not: see NeighbourController.Trail.cs), and within
/// <see cref="CatchDistance"/> the catch: the player's camera turned to his face, a scream, the neighbour frozen, the
/// chase music and the heartbeat silenced and the level failed. Also plays the door sound when he walks through a
/// door's trigger.
/// </summary>
public sealed partial class NeighbourController : Behaviour, ITriggerListener
{
    /// <summary>Within this straight-line distance of the player the chase ends in a catch.</summary>
    public const float CatchDistance = 2.5f;

    /// <summary>Fraction per second of the way the neighbour turns towards the player on top of the agent's own turning.</summary>
    public const float TurnRate = 0.2f;

    /// <summary>Seconds from the alert to the chase music.</summary>
    public const float ChaseCueDelay = 1f;

    /// <summary>Delay of the level-failed screen after the catch.</summary>
    public const float FailScreenDelay = 0.5f;

    /// <summary>The object being chased.</summary>
    public SceneObject? Target;

    /// <summary>True while chasing; the chase step runs only then.</summary>
    public bool isAlert;

    /// <summary>Stopping distance given to the agent when the chase begins.</summary>
    public float StoppingDistanceForPlayer = 2f;

    /// <summary>The neighbour's animator, frozen at the catch.</summary>
    public Animator? EnemyAnimator;

    /// <summary>The point on his head that the player's camera turns to at the catch.</summary>
    public Transform? face;

    /// <summary>Alert cue; plays when switched on, which the chase does when it begins.</summary>
    public AudioSource? alert;

    /// <summary>Chase cue; switched on <see cref="ChaseCueDelay"/> after the chase begins.</summary>
    public AudioSource? chase;

    public NavigationAgent? NavAgent;

    public SoundManager? soundMgr;

    /// <summary>The player's camera: the object tagged "PlayerCam".</summary>
    public SceneObject? playerCam;

    /// <summary>The player's heartbeat, silenced with the chase music when the level ends.</summary>
    public HeartBeatEffect? heartBeat;

    private ILevelOutcome? _outcome;

    static NeighbourController() => GameStatics.OnReset(static () => OnAlert = null);

    /// <summary>Run each time any neighbour is alerted.</summary>
    public static event BasicCallBack? OnAlert;

    /// <summary>Begins chasing <paramref name="pTarget"/>.</summary>
    public void Alert(SceneObject pTarget)
    {
        Target = pTarget;
        isAlert = true;

        // The chase sets the destination again every frame, so whatever the patrol mover may still issue is overridden.
        if (GetComponent<WayPointMovement>() is { } patrol)
        {
            patrol.Enabled = false;
        }

        TakeUpTrail();
        NavAgent!.StoppingDistance = StoppingDistanceForPlayer;
        alert!.Enabled = true;
        Invoke(nameof(playChaseSound), ChaseCueDelay);
        OnAlert?.Invoke();
    }

    /// <summary>Switches the chase cue on.</summary>
    public void playChaseSound() => chase!.Enabled = true;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Constant.TAG.DOOR)
        {
            return;
        }

        soundMgr ??= Game.Scenes.FindFirstOfType<SoundManager>();
        soundMgr?.PlaySingle(soundMgr.DOOR_OPEN);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }

    protected override void OnStart()
    {
        Game.Time.TimeScale = 1f;
        NavAgent = GetComponent<NavigationAgent>();
        soundMgr = Game.Scenes.FindFirstOfType<SoundManager>();
        playerCam = Game.Scenes.FindWithTag(Constant.TAG.PLAYER_CAM);
    }

    protected override void OnFrame()
    {
        if (!isAlert)
        {
            return;
        }

        if (Outcome().IsLevelWon)
        {
            // Won while he chased: the chase ends where it is, and its music with it.
            isAlert = false;
            EndWatching();
            SilenceThreatCues();
            return;
        }

        var target = Target!.Position;
        var headFor = TrailEnd(target);
        if (NavAgent!.Enabled)
        {
            NavAgent.SetDestination(headFor);
        }

        var position = Transform.Position;
        var offset = headFor - position;
        offset.Y = 0f;
        if (offset.LengthSquared() > 1e-8f)
        {
            var towards = Transform.LookRotation(offset, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, towards, TurnRate * Game.Time.DeltaTime);
        }

        if (Vector3.Distance(position, target) <= CatchDistance)
        {
            Catch();
            return;
        }

        FollowTrail(position);
    }

    private ILevelOutcome Outcome() => _outcome ??= Game.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<ILevelOutcome>()!;

    /// <summary>The chase music, a chase music still due, and the heartbeat stop: nothing of the chase plays on under a result screen.</summary>
    private void SilenceThreatCues()
    {
        CancelInvoke(nameof(playChaseSound));
        chase?.Enabled = false;
        heartBeat?.Silence();
    }

    private void Catch()
    {
        isAlert = false;
        EndWatching();
        var outcome = Outcome();
        if (outcome.IsLevelWon)
        {
            return;
        }

        // A player who is made unwell by a sudden turn of the view keeps his own; the fail screen follows all the same.
        if (GameSettings.Of(Game).IsOn(SettingList.CatchTurn))
        {
            playerCam!.Transform.LookAt(face!.Position);
        }

        // Only his heading turns to the camera; he neither tips forward nor leans.
        var before = Transform.EulerAngles;
        Transform.LookAt(playerCam!.Position);
        Transform.EulerAngles = new Vector3(before.X, Transform.EulerAngles.Y, before.Z);

        soundMgr?.PlaySingle(soundMgr.SCREAM);
        SilenceThreatCues();
        NavAgent!.Enabled = false;
        EnemyAnimator!.Speed = 0f;
        outcome.LevelFailed(FailScreenDelay);
        if (Target!.GetComponent<JoystickMover>() is { } mover)
        {
            mover.isActive = false;
        }
    }
}
