using System.Numerics;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Synthesis;

namespace Tiptoe.Platform.Tests.Audio;

/// <summary>A <see cref="TestWorld"/> with its audio system on a recording mixer, a listener at the origin facing -Z, and a half-second test clip.</summary>
internal sealed class AudioWorld
{
    public AudioWorld(bool withListener = true)
    {
        System = AudioSystem.Of(World.Engine);
        Mixer = (RecordingAudioMixer)System.Mixer;
        if (withListener)
        {
            Listener = World.Spawn<AudioListener>("Ears");
        }
    }

    public TestWorld World { get; } = new();

    public AudioSystem System { get; }

    public RecordingAudioMixer Mixer { get; }

    public AudioListener? Listener { get; }

    /// <summary>Half a second of a plain tone.</summary>
    public AudioClip Beep { get; } = new Synth(0.5f).Play(new Tone { Duration = 0.45f }).ToClip("Beep");

    public AudioClip Boop { get; } = new Synth(0.5f).Play(new Tone { Pitch = 330f, Duration = 0.45f }).ToClip("Boop");

    public float FrameTime => World.Host.FrameTime;

    /// <summary>A source on a new object at the top of the scene; <paramref name="setup"/> runs before the object joins the scene, as scene data would.</summary>
    public AudioSource Source(Action<AudioSource>? setup = null, Vector3 position = default, string name = "Speaker")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var source = obj.AddComponent(new AudioSource { Clip = Beep });
        setup?.Invoke(source);
        World.Scene.Add(obj);
        return source;
    }
}
