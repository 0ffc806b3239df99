using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Game.Sound.Recipes;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Mixdown;
using Tiptoe.TestSupport;

namespace Tiptoe.Bench.Audio;

/// <summary>
/// What <c>--audio-out</c> adds to a frame: 20 looping sources (15 spatial around a listener that circles among them,
/// 5 plain) played through a mixer that keeps nothing (the bare reference), and through the WAV mixer, which
/// resamples, pans and sums 735 stereo frames of every voice per 1/60 s and turns them into 16-bit samples. The file's
/// bytes go to a stream that keeps none, so the disk is left out. The allocation column must read zero for both.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MixdownFrameBenchmark
{
    private Engine _silent = null!;
    private Engine _mixed = null!;

    [GlobalSetup]
    public void Setup()
    {
        var hum = VoiceSounds.Hum();
        var loop = TensionCues.Heartbeat();
        _silent = Build(new SilentMixer(), hum, loop);
        _mixed = Build(new SoftwareMixer(WavFileWriter.Create(new DiscardingStream(), "bench.wav", AudioClip.DefaultSampleRate), waitForClips: true), hum, loop);
    }

    [Benchmark(Baseline = true)]
    public void FrameThroughASilentMixer() => _silent.Frame(1f / 60f);

    [Benchmark]
    public void FrameMixedToWav() => _mixed.Frame(1f / 60f);

    private static Engine Build(IAudioMixer mixer, AudioClip hum, AudioClip loop)
    {
        var engine = new Engine();
        AudioSystem.Use(engine, mixer);
        engine.Scenes.Register("Bench", scene =>
        {
            scene.Create("Listener").AddComponent<CirclingListener>().Object.AddComponent<AudioListener>();
            for (int i = 0; i < 20; i++)
            {
                var speaker = new SceneObject($"Speaker{i}");
                speaker.Transform.Position = new Vector3(MathF.Cos(i * 0.7f) * 8f, 0f, MathF.Sin(i * 0.7f) * 8f);
                speaker.AddComponent(new AudioSource { Clip = i % 2 == 0 ? loop : hum, Loop = true, PlayOnEnable = true, Spatial = i < 15 });
                scene.Add(speaker);
            }
        });
        engine.Scenes.Load("Bench");
        for (int i = 0; i < 120; i++)
        {
            engine.Frame(1f / 60f);
        }

        return engine;
    }

    /// <summary>A seekable stream that keeps no bytes: it only knows its length and position.</summary>
    private sealed class DiscardingStream : Stream
    {
        private long _length;

        public override bool CanRead => false;

        public override bool CanSeek => true;

        public override bool CanWrite => true;

        public override long Length => _length;

        public override long Position { get; set; }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => _length + offset,
        };

        public override void SetLength(long value) => _length = value;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Position += buffer.Length;
            _length = Math.Max(_length, Position);
        }
    }
}
