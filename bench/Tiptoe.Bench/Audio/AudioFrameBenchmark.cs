using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Game.Sound.Recipes;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Bench.Audio;

/// <summary>
/// One steady frame with 20 sources playing through the recording mixer: looping spatial sources around a listener
/// that circles among them, so every voice's volume and pan change each frame, plus plain sources at a varying
/// volume. Compare with the bare loop's frame to see what audio adds; the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class AudioFrameBenchmark
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var hum = VoiceSounds.Hum();
        var loop = TensionCues.Heartbeat();
        _engine.Scenes.Register("Bench", scene =>
        {
            scene.Create("Listener").AddComponent<CirclingListener>().Object.AddComponent<AudioListener>();
            for (int i = 0; i < 20; i++)
            {
                var speaker = new SceneObject($"Speaker{i}");
                speaker.Transform.Position = new Vector3(MathF.Cos(i * 0.7f) * 8f, 0f, MathF.Sin(i * 0.7f) * 8f);
                var source = speaker.AddComponent(new AudioSource
                {
                    Clip = i % 2 == 0 ? loop : hum,
                    Loop = true,
                    PlayOnEnable = true,
                    Spatial = i < 15,
                    PauseWithGame = i % 3 == 0,
                });
                if (i >= 15)
                {
                    speaker.AddComponent<Breather>().Source = source;
                }

                scene.Add(speaker);
            }
        });
        _engine.Scenes.Load("Bench");
        for (int i = 0; i < 120; i++)
        {
            _engine.Frame(1f / 60f);
        }

        var mixer = (RecordingAudioMixer)AudioSystem.Of(_engine).Mixer;
        int sounding = mixer.Voices.Count(v => v.IsSounding);
        if (sounding != 20)
        {
            throw new InvalidOperationException($"Expected 20 voices sounding after warm-up, found {sounding}.");
        }
    }

    [Benchmark]
    public void SteadyFrameWith20Sources() => _engine.Frame(1f / 60f);

    /// <summary>Swells a plain source's volume and pitch, the way the heartbeat is driven.</summary>
    private sealed class Breather : Behaviour
    {
        public AudioSource? Source { get; set; }

        protected override void OnFrame()
        {
            float t = (float)Game.Time.Time;
            Source!.Volume = 0.5f + (0.4f * MathF.Sin(t));
            Source.Pitch = 1f + (0.25f * MathF.Sin(t * 0.3f));
        }
    }
}
