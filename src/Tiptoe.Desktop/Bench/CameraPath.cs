using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Desktop.Bench;

/// <summary>The poses the game's active camera took, frame by frame, so that a bare loop can draw the same views.</summary>
internal sealed class CameraPath
{
    private readonly Pose[] _poses;

    public CameraPath(int capacity) => _poses = new Pose[capacity];

    public int Count { get; private set; }

    public ref readonly Pose this[int index] => ref _poses[index];

    public void Clear() => Count = 0;

    /// <summary>Notes where the active camera is now; false when there is none or the path is full.</summary>
    public bool Record(Engine engine)
    {
        var camera = engine.GetSystem<CameraRegistry>()?.Active;
        if (camera is null || Count == _poses.Length)
        {
            return false;
        }

        var t = camera.Transform;
        _poses[Count++] = new Pose(t.Position, t.Forward, t.Up, camera.FieldOfView, camera.NearClip, camera.FarClip);
        return true;
    }

    internal readonly record struct Pose(Vector3 Eye, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far);
}
