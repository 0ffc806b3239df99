using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The neighbour going about the house out loud: at random intervals a cough, a hum or a whistle where he stands,
/// silent while the player is within catching distance.
/// </summary>
public sealed class RandomSounds : Behaviour
{
    /// <summary>Within this distance of the player no sound starts and the counter stands still.</summary>
    public const float QuietDistance = 2.5f;

    public const float FirstWait = 12f;
    public const float MinWait = 6f;
    public const float MaxWait = 18f;

    /// <summary>
    /// How many of the clips take part: the choice draws indices 0, 1 and 2 with equal chance, so a cough, a hum and a
    /// whistle are all heard; <see cref="duringPatroling"/> needs this many clips.
    /// </summary>
    public const int ClipChoices = 3;

    /// <summary>The sounds to choose from.</summary>
    public AudioClip[] duringPatroling = [];

    /// <summary>The player.</summary>
    public SceneObject? Target;

    private float randomTime = FirstWait;
    private float timeCounter;
    private int randomMusic;
    private AudioSource? _emitter;

    /// <summary>Index of the clip chosen last.</summary>
    public int LastChoice => randomMusic;

    /// <summary>Seconds counted since the last sound.</summary>
    public float TimeCounter => timeCounter;

    /// <summary>Seconds to count before the next sound.</summary>
    public float RandomTime => randomTime;

    protected override void OnFrame()
    {
        if (Target is not { IsAlive: true } target || Vector3.Distance(Transform.Position, target.Position) <= QuietDistance)
        {
            return;
        }

        if (timeCounter > randomTime)
        {
            randomTime = Game.Random.Range(MinWait, MaxWait);
            timeCounter = 0f;
            ChooseMusic();
        }

        timeCounter += Game.Time.DeltaTime;
    }

    /// <summary>Plays one of the first <see cref="ClipChoices"/> clips, chosen at random, where the neighbour stands now.</summary>
    public void ChooseMusic()
    {
        randomMusic = Game.Random.Range(0, ClipChoices);
        if (randomMusic < duringPatroling.Length)
        {
            PlayAt(duringPatroling[randomMusic], Transform.Position);
        }
    }

    protected override void OnDestroyed()
    {
        if (_emitter is { IsAlive: true })
        {
            _emitter.Object.Destroy();
        }
    }

    /// <summary>
    /// A one-shot that stays where it started while the neighbour walks on. One emitter, made once and left at the top
    /// of the scene, is moved there for each sound: the sounds are shorter than the shortest wait, so one never moves
    /// while still sounding, and a steady frame makes nothing new.
    /// </summary>
    private void PlayAt(AudioClip clip, Vector3 position)
    {
        if (_emitter is not { IsAlive: true })
        {
            var holder = new SceneObject(Name + " sounds");
            _emitter = holder.AddComponent(new AudioSource { Spatial = true, Group = AudioGroup.Voice, PauseWithGame = true });
            Object.Scene!.Add(holder);
        }

        _emitter.Transform.Position = position;
        _emitter.PlayOneShot(clip);
    }
}
