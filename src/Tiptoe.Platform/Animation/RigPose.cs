using System.Numerics;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Animation;

/// <summary>
/// One animator's hold on its rig: the part transforms found once by path, their rest pose, the pose being built this
/// frame and the pose a cross-fade starts from. Every buffer is sized when bound, so posing allocates nothing.
/// </summary>
internal sealed class RigPose
{
    private RigLayout? _layout;
    private Transform?[] _parts = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _rotations = [];
    private Vector3[] _positions = [];
    private Quaternion[] _fadeRotations = [];
    private Vector3[] _fadePositions = [];

    public bool IsBound => _layout is not null;

    /// <summary>Finds the parts below <paramref name="root"/> and takes their present local pose as rest; a missing part is logged once and skipped.</summary>
    public void Bind(Transform root, RigLayout layout, string controllerName, Log? log)
    {
        _layout = layout;
        int count = layout.PartCount;
        _parts = new Transform?[count];
        _restRotations = new Quaternion[count];
        _restPositions = new Vector3[count];
        _rotations = new Quaternion[count];
        _positions = new Vector3[count];
        _fadeRotations = new Quaternion[count];
        _fadePositions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            string path = layout.Paths[i];
            var part = path.Length == 0 ? root : root.Find(path);
            _parts[i] = part;
            if (part is null)
            {
                log?.Warning($"Animator on '{root.Object.Path}': controller '{controllerName}' animates '{path}', which is not below it.");
                continue;
            }

            _restRotations[i] = part.LocalRotation;
            _restPositions[i] = part.LocalPosition;
        }
    }

    /// <summary>Puts the animated parts back to rest and lets go of them, so that a later bind finds the same rest pose.</summary>
    public void Unbind()
    {
        if (_layout is null)
        {
            return;
        }

        BeginPose();
        Write(0f);
        _layout = null;
    }

    /// <summary>Starts this frame's pose from rest, so parts that the playing clip does not key go back to rest.</summary>
    public void BeginPose()
    {
        Array.Copy(_restRotations, _rotations, _rotations.Length);
        Array.Copy(_restPositions, _positions, _positions.Length);
    }

    /// <summary>Lays <paramref name="clip"/>, at <paramref name="clipTime"/>, over the rest pose.</summary>
    public void ApplyClip(AnimationClip clip, int[] trackParts, float clipTime)
    {
        for (int t = 0; t < trackParts.Length; t++)
        {
            int part = trackParts[t];
            var track = clip.TrackAt(t);
            if (track.HasRotation)
            {
                _rotations[part] = _restRotations[part] * track.SampleRotation(clipTime, clip.Length, clip.IsLooping);
            }

            if (track.HasOffset)
            {
                _positions[part] = _restPositions[part] + track.SampleOffset(clipTime, clip.Length, clip.IsLooping);
            }
        }
    }

    /// <summary>Remembers where the rig is now (whatever put it there), as the start of a cross-fade.</summary>
    public void CaptureFadeStart()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] is { } part)
            {
                _fadeRotations[i] = part.LocalRotation;
                _fadePositions[i] = part.LocalPosition;
            }
        }
    }

    /// <summary>Writes the built pose to the parts, mixed with the cross-fade's start by <paramref name="fadeStartWeight"/> (0: the built pose alone).</summary>
    public void Write(float fadeStartWeight)
    {
        var layout = _layout!;
        float weight = 1f - fadeStartWeight;
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] is not { } part)
            {
                continue;
            }

            if (layout.Rotates[i])
            {
                part.LocalRotation = fadeStartWeight > 0f ? Quaternion.Slerp(_fadeRotations[i], _rotations[i], weight) : _rotations[i];
            }

            if (layout.Moves[i])
            {
                part.LocalPosition = fadeStartWeight > 0f ? Vector3.Lerp(_fadePositions[i], _positions[i], weight) : _positions[i];
            }
        }
    }
}
