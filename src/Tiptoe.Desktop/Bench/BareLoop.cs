using Raylib_cs;
using Tiptoe.Desktop.Rendering;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tiptoe.Desktop.Bench;

/// <summary>
/// The best Raylib does on its own with the same work: the bench scene's static boxes merged the same way, drawn
/// with the same shader, every uniform set once up front, and nothing else in the frame.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly LitShader _shader;
    private readonly List<(RlMesh Mesh, Texture2D Texture)> _batches = [];
    private readonly TextureCache _textures = new();
    private readonly Camera3D _camera;
    private readonly Raylib_cs.Color _clear;
    private RlMaterial _material;

    public BareLoop(Engine engine)
    {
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
        var lighting = new FrameLighting();
        var settings = RenderSettings.Of(engine.Scenes.Active);
        lighting.Gather(eye, settings, registry);
        _shader.SetFrame(lighting);
        _shader.SetSurface(1f, 0f, default);
        _clear = settings.FogColor.ToRaylib();
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        Raylib.BeginMode3D(_camera);
        for (int i = 0; i < _batches.Count; i++)
        {
            MaterialSlot.Prepare(ref _material, _batches[i].Texture, Raylib_cs.Color.White);
            Raylib.DrawMesh(_batches[i].Mesh, _material, System.Numerics.Matrix4x4.Identity);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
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
