using System.Numerics;

namespace Tiptoe.Platform.Animation;

/// <summary>
/// Builds an <see cref="AnimationClip"/> in code, key by key. Parts are named by their path below the animated object;
/// rotations are Euler degrees (or quaternions) on top of the part's rest pose, offsets are added to its rest position.
/// <code>
/// var walk = new ClipBuilder("Walk", 1f).Looping().Smooth()
///     .Swing("Torso/LeftArm", new Vector3(-30, 0, 0), new Vector3(30, 0, 0))
///     .Swing("Torso/RightArm", new Vector3(30, 0, 0), new Vector3(-30, 0, 0))
///     .Offset("Torso", 0.25f, new Vector3(0, 0.05f, 0))
///     .Build();
/// </code>
/// Keys may be given in any order; a second key for the same part, channel and time replaces the first.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly List<TrackDraft> _tracks = [];
    private bool _looping;
    private Interpolation _interpolation = Interpolation.Linear;

    public ClipBuilder(string name, float length)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts some finite time.");
        }

        _name = name;
        _length = length;
    }

    /// <summary>Makes the clip play round and round; from its last key it moves on to its first.</summary>
    public ClipBuilder Looping(bool looping = true)
    {
        _looping = looping;
        return this;
    }

    /// <summary>Eases every track into and out of its keys, unless a track is given its own mode with <see cref="Interpolate"/>.</summary>
    public ClipBuilder Smooth()
    {
        _interpolation = Interpolation.Smooth;
        return this;
    }

    /// <summary>Gives one part's track its own interpolation.</summary>
    public ClipBuilder Interpolate(string path, Interpolation interpolation)
    {
        Track(path).Interpolation = interpolation;
        return this;
    }

    /// <summary>Keys the part's rotation, in Euler degrees (applied Z, X, Y) on top of its rest rotation.</summary>
    public ClipBuilder Rotate(string path, float time, Vector3 eulerDegrees) => Rotate(path, time, EulerAngles.ToQuaternion(eulerDegrees));

    /// <summary>Keys the part's rotation on top of its rest rotation.</summary>
    public ClipBuilder Rotate(string path, float time, Quaternion rotation)
    {
        Set(Track(path).Rotations, CheckTime(time), Quaternion.Normalize(rotation));
        return this;
    }

    /// <summary>Keys the part's offset from its rest position, in its parent's space.</summary>
    public ClipBuilder Offset(string path, float time, Vector3 offset)
    {
        Set(Track(path).Offsets, CheckTime(time), offset);
        return this;
    }

    /// <summary>Holds the part at one rotation for the whole clip (a sitting or working pose).</summary>
    public ClipBuilder Hold(string path, Vector3 eulerDegrees) => Rotate(path, 0f, eulerDegrees);

    /// <summary>
    /// A back-and-forth swing for a looping cycle: <paramref name="fromDegrees"/> at the start, <paramref name="toDegrees"/>
    /// half way, and back (the loop closes it). Swap the two for the opposite limb.
    /// </summary>
    public ClipBuilder Swing(string path, Vector3 fromDegrees, Vector3 toDegrees) =>
        Rotate(path, 0f, fromDegrees).Rotate(path, _length * 0.5f, toDegrees);

    /// <summary>An up-and-down offset for a looping cycle: <paramref name="from"/> at the start, <paramref name="to"/> half way, and back.</summary>
    public ClipBuilder Bob(string path, Vector3 from, Vector3 to) => Offset(path, 0f, from).Offset(path, _length * 0.5f, to);

    public AnimationClip Build()
    {
        var tracks = new ClipTrack[_tracks.Count];
        for (int i = 0; i < tracks.Length; i++)
        {
            var draft = _tracks[i];
            tracks[i] = new ClipTrack(draft.Path, draft.Interpolation ?? _interpolation, Sorted(draft.Rotations), Sorted(draft.Offsets));
        }

        return new AnimationClip(_name, _length, _looping, tracks);
    }

    private static Keyframe<T>[] Sorted<T>(List<Keyframe<T>> keys) where T : struct
    {
        var array = keys.ToArray();
        Array.Sort(array, static (a, b) => a.Time.CompareTo(b.Time));
        return array;
    }

    private static void Set<T>(List<Keyframe<T>> keys, float time, T value) where T : struct
    {
        int existing = keys.FindIndex(k => k.Time == time);
        if (existing >= 0)
        {
            keys[existing] = new Keyframe<T>(time, value);
        }
        else
        {
            keys.Add(new Keyframe<T>(time, value));
        }
    }

    private float CheckTime(float time)
    {
        if (!(time >= 0f && time <= _length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"A key of clip '{_name}' must lie between 0 and its length {_length}.");
        }

        return time;
    }

    private TrackDraft Track(string path)
    {
        foreach (var track in _tracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }

        var created = new TrackDraft(path);
        _tracks.Add(created);
        return created;
    }

    private sealed class TrackDraft(string path)
    {
        public string Path { get; } = path;

        public Interpolation? Interpolation { get; set; }

        public List<Keyframe<Quaternion>> Rotations { get; } = [];

        public List<Keyframe<Vector3>> Offsets { get; } = [];
    }
}
