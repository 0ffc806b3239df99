namespace Tiptoe.Platform.Animation;

/// <summary>The two keys around a time and how far between them the time lies.</summary>
internal readonly record struct KeySegment(int From, int To, float Fraction)
{
    /// <summary>
    /// Finds the segment of <paramref name="keys"/> (sorted by time) that holds <paramref name="time"/>. Outside the keys a
    /// looping clip runs from its last key round to its first, so a cycle needs no closing key; a one-shot clip holds its end keys.
    /// </summary>
    public static KeySegment Find<T>(Keyframe<T>[] keys, float time, float clipLength, bool looping, Interpolation interpolation)
        where T : struct
    {
        int last = keys.Length - 1;
        if (last == 0)
        {
            return new KeySegment(0, 0, 0f);
        }

        float firstTime = keys[0].Time;
        float lastTime = keys[last].Time;
        if (time < firstTime || time >= lastTime)
        {
            if (!looping)
            {
                int end = time < firstTime ? 0 : last;
                return new KeySegment(end, end, 0f);
            }

            float span = firstTime + clipLength - lastTime;
            if (span <= 0f)
            {
                return new KeySegment(last, last, 0f);
            }

            float into = time >= lastTime ? time - lastTime : time + clipLength - lastTime;
            return Shaped(last, 0, into / span, interpolation);
        }

        // Binary search for the last key at or before the time.
        int low = 0;
        int high = last;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        float length = keys[high].Time - keys[low].Time;
        return Shaped(low, high, length > 0f ? (time - keys[low].Time) / length : 0f, interpolation);
    }

    private static KeySegment Shaped(int from, int to, float fraction, Interpolation interpolation)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (interpolation == Interpolation.Smooth)
        {
            fraction = fraction * fraction * (3f - (2f * fraction));
        }

        return new KeySegment(from, to, fraction);
    }
}
