using System.Numerics;
using Raylib_cs;
using Tiptoe.Desktop.Rendering;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// The F3 overlay: frames per second, frame time, simulation time and draw calls, averaged over half a second so the
/// numbers can be read. Formatting goes into a fixed buffer; nothing is allocated per frame.
/// </summary>
internal sealed class DebugOverlay
{
    private const double Window = 0.5;

    private readonly char[] _line1 = new char[96];
    private readonly char[] _line2 = new char[96];
    private int _length1;
    private int _length2;
    private double _elapsed;
    private double _frameSum;
    private double _simulationSum;
    private int _frames;

    public bool Visible { get; set; }

    /// <summary>Counts one frame; <paramref name="frameSeconds"/> is the whole frame, <paramref name="simulationSeconds"/> the engine's part.</summary>
    public void Record(double frameSeconds, double simulationSeconds, in RenderStats stats)
    {
        _elapsed += frameSeconds;
        _frameSum += frameSeconds;
        _simulationSum += simulationSeconds;
        _frames++;
        if (_elapsed < Window && _length1 > 0)
        {
            return;
        }

        double frameMs = _frameSum / _frames * 1000.0;
        double fps = _frames / Math.Max(_elapsed, 1e-6);
        double simulationMs = _simulationSum / _frames * 1000.0;
        var w = new SpanWriter(_line1);
        w.Append("FPS ");
        w.Append(fps, "F0");
        w.Append("   frame ");
        w.Append(frameMs, "F2");
        w.Append(" ms   simulation ");
        w.Append(simulationMs, "F2");
        w.Append(" ms");
        _length1 = w.Length;
        w = new SpanWriter(_line2);
        w.Append("draw calls ");
        w.Append(stats.DrawCalls, "D");
        w.Append("   merged ");
        w.Append(stats.StaticBatches, "D");
        w.Append("   moving ");
        w.Append(stats.MovingDrawn, "D");
        w.Append("   culled ");
        w.Append(stats.MovingCulled, "D");
        _length2 = w.Length;
        _elapsed = 0;
        _frameSum = 0;
        _simulationSum = 0;
        _frames = 0;
    }

    public void Draw(Font font)
    {
        if (!Visible)
        {
            return;
        }

        const float size = 18f;
        var line1 = _line1.AsSpan(0, _length1);
        var line2 = _line2.AsSpan(0, _length2);
        float width = Math.Max(NativeText.Measure(font, line1, size, 1f).X, NativeText.Measure(font, line2, size, 1f).X);
        // Top centre: the corners hold the pause and goal buttons and the radar, the bottom the joystick, the story
        // and the action buttons. The render size is the drawn one, also in full screen where the window's is not.
        float left = MathF.Round((Raylib.GetRenderWidth() - width - 20f) * 0.5f);
        Raylib.DrawRectangleRounded(new Rectangle(left, 8, width + 20, 56), 0.2f, 6, new Color(0, 0, 0, 170));
        NativeText.Draw(font, line1, new Vector2(left + 10, 14), size, 1f, new Color(160, 255, 160, 255));
        NativeText.Draw(font, line2, new Vector2(left + 10, 36), size, 1f, new Color(220, 220, 220, 255));
    }
}
