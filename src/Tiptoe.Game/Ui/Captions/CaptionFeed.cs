using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Sound;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Ui.Captions;

/// <summary>
/// Which sound cues a player would hear now, and from which side: it listens to every clip the audio system starts.
/// A short sound (a footstep, a cough, a door, the alert sting) is captioned for <see cref="ShortSoundSeconds"/> after
/// it last started, with the side it came from then; the heartbeat and the chase music for as long as they play.
/// The neighbour's own sounds count only while they are loud enough to be heard (<see cref="AudibleVolume"/>); the
/// heartbeat only once he is near enough for it to grow louder than its calm level.
/// </summary>
public sealed class CaptionFeed
{
    /// <summary>Seconds a short sound's caption stays after the sound started.</summary>
    public const float ShortSoundSeconds = 2.5f;

    /// <summary>Quieter than this (about -28 dB) a sound of his is lost under the rest: about 20 m off for his steps.</summary>
    public const float AudibleVolume = 0.04f;

    private static readonly int CueCount = Enum.GetValues<CaptionCue>().Length;

    private readonly Engine _engine;
    private readonly AudioSystem _audio;
    private readonly AudioClip[] _patrol = NeighbourSounds.PatrolSounds();
    private readonly double[] _shownUntil = new double[CueCount];
    private readonly CaptionSide[] _sides = new CaptionSide[CueCount];
    private AudioSource? _heartbeat;
    private AudioSource? _chase;

    public CaptionFeed(Engine engine)
    {
        _engine = engine;
        _audio = AudioSystem.Of(engine);
        _audio.Started += OnStarted;
        Array.Fill(_shownUntil, double.NegativeInfinity);
    }

    /// <summary>The line to show for <paramref name="cue"/> now, or null when it is not sounding.</summary>
    public string? Line(CaptionCue cue)
    {
        switch (cue)
        {
            case CaptionCue.Heartbeat:
                return Playing(_heartbeat) is { } heart && heart.Volume > HeartBeatEffect.FarVolume
                    ? CaptionText.Line(cue, CaptionSide.None, HeartbeatPaces.Of(heart.Pitch))
                    : null;
            case CaptionCue.Chase:
                return Playing(_chase) is not null ? CaptionText.Line(cue, CaptionSide.None) : null;
            default:
                return _engine.Time.UnscaledTime < _shownUntil[(int)cue] ? CaptionText.Line(cue, _sides[(int)cue]) : null;
        }
    }

    /// <summary>Stops listening to the audio system: the HUD that showed the captions is gone.</summary>
    public void StopListening() => _audio.Started -= OnStarted;

    private static AudioSource? Playing(AudioSource? source) => source is { IsAlive: true, IsActiveAndEnabled: true, IsPlaying: true } ? source : null;

    private void OnStarted(AudioSource source, AudioClip clip, float heardVolume)
    {
        if (clip == NeighbourSounds.Heartbeat)
        {
            _heartbeat = source;
        }
        else if (clip == NeighbourSounds.ChaseLoop)
        {
            _chase = source;
        }
        else if (clip == NeighbourSounds.AlertSting)
        {
            Show(CaptionCue.AlertSting, CaptionSide.None);
        }
        else if (clip == GameSounds.DoorPassed)
        {
            // Played on the shared effects source, heard everywhere, but only ever where he walks through a door.
            var neighbour = _engine.Scenes.FindWithTag(Constant.TAG.ENEMY);
            Show(CaptionCue.Door, neighbour is null ? CaptionSide.None : SideOf(neighbour.Position));
        }
        else if (heardVolume >= AudibleVolume && source.Spatial && HisCue(clip) is { } cue)
        {
            Show(cue, SideOf(source.Transform.Position));
        }
    }

    /// <summary>The cue of one of the neighbour's spatial sounds (the player's own steps are not spatial).</summary>
    private CaptionCue? HisCue(AudioClip clip)
    {
        if (clip == GameSounds.Footstep)
        {
            return CaptionCue.Footsteps;
        }

        for (int i = 0; i < _patrol.Length; i++)
        {
            if (clip == _patrol[i])
            {
                return CaptionCue.Cough + i;
            }
        }

        return null;
    }

    private void Show(CaptionCue cue, CaptionSide side)
    {
        _shownUntil[(int)cue] = _engine.Time.UnscaledTime + ShortSoundSeconds;
        _sides[(int)cue] = side;
    }

    private CaptionSide SideOf(System.Numerics.Vector3 position)
    {
        if (_audio.Listener is not { } listener)
        {
            return CaptionSide.None;
        }

        var ears = listener.Transform;
        return CaptionSides.Of(position - ears.Position, ears.Right, ears.Forward);
    }
}
