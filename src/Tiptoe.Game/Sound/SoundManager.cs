using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Sound;

/// <summary>
/// Plays the game's one-shot effects on one shared source (a new effect cuts off the one still sounding there) and
/// footsteps on a source of their own. Lives across scene loads; callers find it by type when they start.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The effects <see cref="PlaySound"/> knows, by number.</summary>
    public enum SoundEfect
    {
        CLICK = 0,
        FOOTSTEP = 1,
        DOOR_OPEN = 2,
        SCREAM = 3,
        OPENDOOR = 4,
        CLOSEDOOR = 5,
    }

    /// <summary>The shared source every one-shot effect plays on.</summary>
    public AudioSource? efxSource;

    /// <summary>A source with its own footstep clip.</summary>
    public AudioSource? FootStepSound;

    /// <summary>Lowest pitch <see cref="RandomizeSfx"/> picks.</summary>
    public float lowPitchRange = 0.95f;

    /// <summary>Highest pitch <see cref="RandomizeSfx"/> picks.</summary>
    public float highPitchRange = 1.05f;

    public AudioClip? buttonClick;

    /// <summary>The neighbour's scream when he catches the player.</summary>
    public AudioClip? SCREAM;

    /// <summary>A door opening as the neighbour walks through it.</summary>
    public AudioClip? DOOR_OPEN;

    /// <summary>A door being opened by the player.</summary>
    public AudioClip? OPEN_DOOR;

    /// <summary>A door being closed by the player.</summary>
    public AudioClip? CLOSE_DOOR;

    /// <summary>Makes <paramref name="clip"/> the shared source's clip and plays it from the start, at the source's current pitch; no clip plays nothing.</summary>
    public void PlaySingle(AudioClip? clip)
    {
        if (clip is null || efxSource is null)
        {
            return;
        }

        efxSource.Clip = clip;
        efxSource.Play();
    }

    /// <summary>Plays <paramref name="source"/> with its own clip, pitch and volume.</summary>
    public void PlaySingle(AudioSource? source) => source?.Play();

    public void PlayFootstep() => FootStepSound?.Play();

    /// <summary>
    /// Plays one of <paramref name="clips"/> at random on the shared source at a random pitch between the two bounds.
    /// The pitch stays, so later effects on the shared source play at it too. An empty list plays nothing.
    /// </summary>
    public void RandomizeSfx(params AudioClip[] clips)
    {
        if (clips.Length == 0 || efxSource is null)
        {
            return;
        }

        int index = Game.Random.Range(0, clips.Length);
        float pitch = Game.Random.Range(lowPitchRange, highPitchRange);
        efxSource.Pitch = pitch;
        efxSource.Clip = clips[index];
        efxSource.Play();
    }

    /// <summary>Plays an effect of the table; a value outside it plays nothing.</summary>
    public void PlaySound(SoundEfect sound)
    {
        switch (sound)
        {
            case SoundEfect.CLICK: PlaySingle(buttonClick); break;
            case SoundEfect.FOOTSTEP: PlayFootstep(); break;
            case SoundEfect.DOOR_OPEN: PlaySingle(DOOR_OPEN); break;
            case SoundEfect.SCREAM: PlaySingle(SCREAM); break;
            case SoundEfect.OPENDOOR: PlaySingle(OPEN_DOOR); break;
            case SoundEfect.CLOSEDOOR: PlaySingle(CLOSE_DOOR); break;
        }
    }

    protected override void OnCreate() => Game.Scenes.MarkPersistent(Object);
}
