namespace Tiptoe.Platform.Animation;

/// <summary>
/// Poses of a rig over time: one track per animated part. Immutable once built (see <see cref="ClipBuilder"/>), so one
/// clip serves every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly ClipTrack[] _tracks;

    internal AnimationClip(string name, float length, bool isLooping, ClipTrack[] tracks)
    {
        Name = name;
        Length = length;
        IsLooping = isLooping;
        _tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds from the first pose to the last (a looping clip comes back to its first pose at this time).</summary>
    public float Length { get; }

    /// <summary>A looping clip plays round and round; a one-shot clip stops on its last pose and holds it.</summary>
    public bool IsLooping { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The time within the clip that <paramref name="playTime"/> seconds of playing reach: wrapped when looping, else held at the end.</summary>
    public float ClipTime(float playTime)
    {
        if (!IsLooping)
        {
            return Math.Clamp(playTime, 0f, Length);
        }

        float wrapped = playTime % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }

    /// <summary>True once a one-shot clip has played to its end; never for a looping clip.</summary>
    public bool IsFinishedAt(float playTime) => !IsLooping && playTime >= Length;

    internal ClipTrack TrackAt(int index) => _tracks[index];

    public override string ToString() => Name;
}
