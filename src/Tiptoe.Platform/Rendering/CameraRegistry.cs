namespace Tiptoe.Platform.Rendering;

/// <summary>The engine's enabled cameras, so that the renderer and taps find the one to use without searching the scene.</summary>
public sealed class CameraRegistry : IEngineSystem
{
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled camera with the highest depth (the first enabled of equal depth), or null.</summary>
    public Camera? Active
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (camera.IsActiveAndEnabled && (best is null || camera.Depth > best.Depth))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsActiveAndEnabled && camera.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
