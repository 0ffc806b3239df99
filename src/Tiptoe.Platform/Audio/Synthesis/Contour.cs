namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>
/// A value that changes over time through a few points (a pitch glide, a filter sweep), held flat before the first
/// point and after the last. Exponential contours move by equal ratios, which is how pitch and cutoff changes are
/// heard as even; their values must be above 0.
/// </summary>
public sealed class Contour
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly bool _exponential;

    private Contour(float[] times, float[] values, bool exponential)
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (!float.IsFinite(values[i]) || (exponential && values[i] <= 0f))
            {
                throw new ArgumentException($"Point {i} of an {(exponential ? "exponential" : "linear")} contour is {values[i]}.");
            }

            if (i > 0 && times[i] < times[i - 1])
            {
                throw new ArgumentException($"Point {i} of a contour comes before point {i - 1}.");
            }
        }

        _times = times;
        _values = values;
        _exponential = exponential;
    }

    /// <summary>True when the value never changes, so per-sample work can be skipped.</summary>
    public bool IsConstant => _values.Length == 1;

    public static implicit operator Contour(float constant) => new([0f], [constant], exponential: false);

    /// <summary>A straight line from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Contour Line(float from, float to, float seconds) => new([0f, seconds], [from, to], exponential: false);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Contour Glide(float from, float to, float seconds) => new([0f, seconds], [from, to], exponential: true);

    /// <summary>Straight lines through (time in seconds, value) points given in time order.</summary>
    public static Contour Linear(params (float Time, float Value)[] points) => FromPoints(points, exponential: false);

    /// <summary>Exponential glides through (time in seconds, value) points given in time order.</summary>
    public static Contour Exponential(params (float Time, float Value)[] points) => FromPoints(points, exponential: true);

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public float At(float time)
    {
        if (time <= _times[0])
        {
            return _values[0];
        }

        int last = _times.Length - 1;
        if (time >= _times[last])
        {
            return _values[last];
        }

        int next = 1;
        while (_times[next] < time)
        {
            next++;
        }

        float span = _times[next] - _times[next - 1];
        float t = span > 0f ? (time - _times[next - 1]) / span : 1f;
        float a = _values[next - 1];
        float b = _values[next];
        return _exponential ? a * MathF.Pow(b / a, t) : a + ((b - a) * t);
    }

    private static Contour FromPoints((float Time, float Value)[] points, bool exponential)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A contour needs at least one point.", nameof(points));
        }

        var times = new float[points.Length];
        var values = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            times[i] = points[i].Time;
            values[i] = points[i].Value;
        }

        return new Contour(times, values, exponential);
    }
}
