namespace Tiptoe.Platform.Hosting;

/// <summary>
/// Runs an <see cref="Engine"/> without a window: the same frame loop, a fixed slice of real time per frame, no waiting.
/// Tests and headless runs drive the game through it; nothing here reads the wall clock.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame time of a 60 Hz display.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(Engine engine, float frameTime = DefaultFrameTime)
    {
        if (frameTime <= 0f || float.IsNaN(frameTime))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "A frame must last some time.");
        }

        Engine = engine;
        FrameTime = frameTime;
    }

    public Engine Engine { get; }

    public float FrameTime { get; }

    public void RunFrame() => Engine.Frame(FrameTime);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling((seconds / FrameTime) - 1e-4f));

    /// <summary>
    /// Runs frames until <paramref name="seconds"/> of scaled game time have passed; stops after
    /// <paramref name="maxFrames"/> frames so that a paused game cannot hang a test, and returns whether the time was reached.
    /// </summary>
    public bool RunGameSeconds(float seconds, int maxFrames = 100_000)
    {
        double target = Engine.Time.Time + seconds - 1e-5;
        for (int i = 0; i < maxFrames && Engine.Time.Time < target; i++)
        {
            Engine.Frame(FrameTime);
        }

        return Engine.Time.Time >= target;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.Frame(FrameTime);
        }

        return condition();
    }
}
