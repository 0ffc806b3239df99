using Raylib_cs;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tiptoe.Desktop.Bench;

/// <summary>
/// The best Raylib does on its own with the same work: the bench scene's static boxes merged the same way, drawn
/// with the same shader, every uniform set once up front, and nothing else in the frame; or, along a recorded camera
/// path, the eye and the lights near it set for each frame.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly LitShader _shader;
    private readonly List<(RlMesh Mesh, Texture2D Texture)> _batches = [];
    private readonly TextureCache _textures = new();
    private readonly Camera3D _camera;
    private readonly Raylib_cs.Color _clear;
    private readonly Engine _engine;
    private readonly FrameLighting _lighting = new();
    private RlMaterial _material;

    public BareLoop(Engine engine)
    {
        _engine = engine;
        _shader = LitShader.Load() ?? throw new InvalidOperationException("The lit shader did not compile.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var registry = engine.GetSystem<RenderRegistry>()!;
        foreach (var batch in StaticBatch.Build(registry.StaticRenderers))
        {
            _batches.Add((GpuMesh.Upload(batch), _textures.Get(batch.Texture)));
        }

        var camera = engine.GetSystem<CameraRegistry>()!.Active!;
        var eye = camera.Transform.Position;
        _camera = new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        var settings = RenderSettings.Of(engine.Scenes.Active);
        _lighting.Gather(eye, settings, registry);
        _shader.SetFrame(_lighting);
        _shader.SetSurface(1f, 0f, default);
        _clear = settings.FogColor.ToRaylib();
    }

    public int BatchCount => _batches.Count;

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        Raylib.BeginMode3D(_camera);
        DrawBatches();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>One frame per pose of <paramref name="path"/>, each lit by the lights nearest its eye.</summary>
    public void DrawPath(CameraPath path)
    {
        var registry = _engine.GetSystem<RenderRegistry>();
        var settings = RenderSettings.Of(_engine.Scenes.Active);
        for (int i = 0; i < path.Count; i++)
        {
            ref readonly var pose = ref path[i];
            _lighting.Gather(pose.Eye, settings, registry);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_clear);
            Rlgl.SetClipPlanes(pose.Near, pose.Far);
            Raylib.BeginMode3D(new Camera3D(pose.Eye, pose.Eye + pose.Forward, pose.Up, pose.FieldOfView, CameraProjection.Perspective));
            _shader.SetFrame(_lighting);
            DrawBatches();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
    }

    private void DrawBatches()
    {
        for (int i = 0; i < _batches.Count; i++)
        {
            MaterialSlot.Prepare(ref _material, _batches[i].Texture, Raylib_cs.Color.White);
            Raylib.DrawMesh(_batches[i].Mesh, _material, System.Numerics.Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _batches)
        {
            Raylib.UnloadMesh(mesh);
        }

        _textures.Dispose();
        _shader.Dispose();
    }
}
