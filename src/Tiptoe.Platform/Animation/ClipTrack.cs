using System.Numerics;

namespace Tiptoe.Platform.Animation;

/// <summary>
/// The keys of one part of a rig, found by its path below the animated object ("" for the object itself, "Torso/LeftArm"
/// for a grandchild). Rotations are applied on top of the part's rest rotation (in the part's own frame) and offsets are
/// added to its rest position, so one clip fits any rig whose parts have those names.
/// </summary>
public sealed class ClipTrack
{
    private readonly Keyframe<Quaternion>[] _rotations;
    private readonly Keyframe<Vector3>[] _offsets;

    internal ClipTrack(string path, Interpolation interpolation, Keyframe<Quaternion>[] rotations, Keyframe<Vector3>[] offsets)
    {
        Path = path;
        Interpolation = interpolation;
        _rotations = rotations;
        _offsets = offsets;
    }

    public string Path { get; }

    public Interpolation Interpolation { get; }

    public IReadOnlyList<Keyframe<Quaternion>> Rotations => _rotations;

    public IReadOnlyList<Keyframe<Vector3>> Offsets => _offsets;

    public bool HasRotation => _rotations.Length > 0;

    public bool HasOffset => _offsets.Length > 0;

    /// <summary>The rotation on top of rest at <paramref name="time"/> seconds into the clip; identity when the track keys none.</summary>
    public Quaternion SampleRotation(float time, float clipLength, bool looping)
    {
        if (_rotations.Length == 0)
        {
            return Quaternion.Identity;
        }

        var s = KeySegment.Find(_rotations, time, clipLength, looping, Interpolation);
        return Quaternion.Slerp(_rotations[s.From].Value, _rotations[s.To].Value, s.Fraction);
    }

    /// <summary>The offset from rest at <paramref name="time"/> seconds into the clip; zero when the track keys none.</summary>
    public Vector3 SampleOffset(float time, float clipLength, bool looping)
    {
        if (_offsets.Length == 0)
        {
            return Vector3.Zero;
        }

        var s = KeySegment.Find(_offsets, time, clipLength, looping, Interpolation);
        return Vector3.Lerp(_offsets[s.From].Value, _offsets[s.To].Value, s.Fraction);
    }
}
