using Tiptoe.Game.Sound;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// Gives a neighbour object (which already carries its navigation agent and patrol mover) his figure, his eyes, the
/// chase, his animation and his sounds, and gives the player the heartbeat that goes with him.
/// </summary>
public static class NeighbourSetup
{
    /// <summary>
    /// Radius of the sight's own sphere collider, a trigger the alert switches off. It stays inside the neighbour's body,
    /// so it never meets a waypoint or a door before his body does.
    /// </summary>
    public const float BodyRadius = 0.25f;

    /// <summary>Equips <paramref name="neighbour"/> and <paramref name="player"/>; call before either is added to a scene.</summary>
    public static void Equip(SceneObject neighbour, SceneObject player)
    {
        var figure = NeighbourFigure.Build();
        neighbour.AddChild(figure);
        var animator = figure.GetComponent<Animator>()!;

        var body = neighbour.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = BodyRadius;

        var controller = neighbour.AddComponent<NeighbourController>();
        controller.EnemyAnimator = animator;
        controller.face = NeighbourFigure.Face(figure);
        controller.alert = Cue(neighbour, "AlertCue", NeighbourSounds.AlertSting, loop: false, volume: 0.9f);
        controller.chase = Cue(neighbour, "ChaseCue", NeighbourSounds.ChaseLoop, loop: true, volume: 0.55f);
        controller.alert.Group = AudioGroup.Music;
        controller.chase.Group = AudioGroup.Music;

        var sight = neighbour.AddComponent<AlertComponent>();
        sight.NController = controller;
        sight.footSteps = Source(neighbour, "Footsteps", GameSounds.Footstep, volume: 0.8f);
        sight.footSteps.Spatial = true;

        // His steps, like his coughs and hums, belong to the game's world and stop with it; the heartbeat and the chase
        // music keep the tension over a pause.
        sight.footSteps.PauseWithGame = true;

        var animation = neighbour.AddComponent<EnemyAnimationController>();
        animation.animatorController = animator;
        animation.Neighbor = neighbour.GetComponent<WayPointMovement>()
            ?? throw new ArgumentException($"'{neighbour.Name}' has no patrol mover.", nameof(neighbour));

        var footsteps = neighbour.AddComponent<NeighbourFootsteps>();
        footsteps.animator = animator;
        footsteps.sight = sight;

        var patrol = neighbour.AddComponent<RandomSounds>();
        patrol.duringPatroling = NeighbourSounds.PatrolSounds();
        patrol.Target = player;

        var heart = player.AddChild(new SceneObject("Heartbeat")).AddComponent<HeartBeatEffect>();
        heart.Neighbour = neighbour;
        heart.fastHeartBeat = Source(heart.Object, "HeartbeatSound", NeighbourSounds.Heartbeat, volume: HeartBeatEffect.FarVolume);
        heart.fastHeartBeat.Loop = true;
        heart.fastHeartBeat.PlayOnEnable = true;
        controller.heartBeat = heart;
    }

    /// <summary>A cue heard everywhere, switched off until the chase switches it on, when it starts playing.</summary>
    private static AudioSource Cue(SceneObject owner, string name, AudioClip clip, bool loop, float volume)
    {
        var cue = Source(owner, name, clip, volume);
        cue.Loop = loop;
        cue.PlayOnEnable = true;
        cue.Enabled = false;
        return cue;
    }

    /// <summary>An audio source of <paramref name="clip"/> on its own child object.</summary>
    private static AudioSource Source(SceneObject owner, string name, AudioClip clip, float volume)
    {
        var source = owner.AddChild(new SceneObject(name)).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
