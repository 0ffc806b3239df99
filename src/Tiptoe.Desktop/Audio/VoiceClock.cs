namespace Tiptoe.Desktop.Audio;

/// <summary>
/// Where a voice is in its clip, advanced in real time at its pitch: how the mixer knows when a voice has played out,
/// whether or not a sound card is playing it.
/// </summary>
internal struct VoiceClock(float length, float pitch, bool loop, bool paused)
{
    public float Position { get; private set; }

    public float Pitch { get; set; } = pitch;

    public bool Paused { get; set; } = paused;

    public bool Loop { get; } = loop;

    public bool Finished { get; private set; } = length <= 0f && !loop;

    /// <summary>Runs the clock on by <paramref name="seconds"/> of real time; returns true when a loop wrapped round.</summary>
    public bool Advance(float seconds)
    {
        if (Finished || Paused || Pitch <= 0f)
        {
            return false;
        }

        Position += seconds * Pitch;
        if (Position < length)
        {
            return false;
        }

        if (!Loop || length <= 0f)
        {
            Finished = true;
            return false;
        }

        Position %= length;
        return true;
    }

    public void Stop() => Finished = true;
}
