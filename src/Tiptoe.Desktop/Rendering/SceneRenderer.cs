/*
 * Turns the engine's camera, render settings and registry into one 3D pass per call to Draw. Draw
 * gathers lighting, refreshes the static merge, then runs DrawMoving twice around a flush of the
 * moving batch: the opaque pass fills that batch, and the see-through pass blends over the result.
 * One material and one shader are shared by these steps, so each sets its own surface before
 * drawing. Adopt can fill the caches before the first Draw, and OnSceneLoaded empties those tied
 * to a scene.
 */
using System.Numerics;
using Raylib_cs;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using Color = Tiptoe.Platform.Color;
using Material = Tiptoe.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// Draws the active camera's view of the engine's scene: the merged static geometry first, then every moving
/// renderer one by one, opaque before see-through, all with the lit shader.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly StaticGeometry _static = new();
    private readonly FrameLighting _lighting = new();
    private readonly MovingBatch _batch = new();
    /// <summary>
    /// Not readonly because it is passed by ref and rewritten for each draw, so nothing set on it
    /// for one object may be relied on for the next.
    /// </summary>
    private RlMaterial _material;

    private SceneRenderer(LitShader shader)
    {
        _shader = shader;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    public RenderStats Stats { get; private set; }

    /// <summary>Needs a window; null when the lit shader cannot be compiled.</summary>
    public static SceneRenderer? Create()
    {
        var shader = LitShader.Load();
        return shader is null ? null : new SceneRenderer(shader);
    }

    /// <summary>Takes static geometry merged, textures mipmapped and meshes made ahead of the first draw (see <see cref="StaticGeometry.Prepare"/>, <see cref="PreparedUploads.Prepare"/>).</summary>
    public void Adopt(PreparedStatic? prepared, PreparedUploads? uploads)
    {
        // Only stored here; the upload waits for Refresh, which takes it if registry and version
        // still match.
        _static.Adopt(prepared);
        if (uploads is not null)
        {
            // Uploads at once and frees the CPU images, so the same uploads must not be adopted
            // twice.
            _textures.Adopt(uploads);
            _meshes.Adopt(uploads);
            _batch.Adopt(uploads);
        }
    }

    /// <summary>Forgets the GPU copies that belonged to the scene that was just replaced.</summary>
    public void OnSceneLoaded()
    {
        // The static meshes are not released here: Refresh replaces them when it sees another
        // registry or version.
        _batch.Clear();
        _textures.Clear();
    }

    public void Draw(Engine engine, int width, int height)
    {
        var camera = engine.GetSystem<CameraRegistry>()?.Active;
        var registry = engine.GetSystem<RenderRegistry>();
        var settings = RenderSettings.Of(engine.Scenes.Active);
        var stats = default(RenderStats);
        // Without a camera the static merge is not refreshed either; a pending change is picked up
        // by the next frame that has one.
        if (camera is null)
        {
            Raylib.ClearBackground(settings.FogColor.ToRaylib());
            Stats = stats;
            return;
        }

        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        _lighting.Gather(eye, settings, registry);
        Raylib.ClearBackground(Color.Lerp(camera.Background, settings.FogColor, _lighting.FogAt(camera.FarClip)).ToRaylib());
        stats.Merged = _static.Refresh(registry);

        // Must precede BeginMode3D, which builds its projection from these planes. The culling
        // frustum below uses the same two distances.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective));
        _shader.SetFrame(_lighting);
        // A zero height would make the division meaningless, so it falls back to a square view;
        // 1280 by 720 gives about 1.78.
        float aspect = height > 0 ? (float)width / height : 1f;
        var frustum = ViewFrustum.Perspective(eye, forward, up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        stats.StaticBatches = _static.Draw(_shader, ref _material, _textures, frustum);
        stats.DrawCalls = stats.StaticBatches;
        if (registry is not null)
        {
            DrawMoving(registry.MovingRenderers, frustum, seeThrough: false, ref stats);
            // Has to follow the opaque pass, which only queues batched renderers, and come before
            // anything see-through.
            int batched = _batch.Draw(_shader, ref _material, _textures);
            stats.MovingBatches = batched;
            stats.DrawCalls += batched;
            DrawMoving(registry.MovingRenderers, frustum, seeThrough: true, ref stats);
            // See-through static renderers stay out of the merge (they must blend over what is behind them).
            DrawMoving(_static.SeeThrough, frustum, seeThrough: true, ref stats);
        }

        Raylib.EndMode3D();
        Stats = stats;
    }

    public void Dispose()
    {
        _static.Dispose();
        _batch.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }

    private void DrawMoving(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, bool seeThrough, ref RenderStats stats)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.Material;
            // Sends each active renderer to exactly one pass: alpha 0.5 is skipped when seeThrough
            // is false, alpha 1 when it is true.
            if (!renderer.IsActiveAndEnabled || (material.Color.A < 1f) != seeThrough)
            {
                continue;
            }

            var world = renderer.Transform.WorldMatrix;
            if (!frustum.MayContain(world.Translation, BoundingRadius(renderer)))
            {
                stats.MovingCulled++;
                continue;
            }

            if (!seeThrough && MovingBatch.Takes(material))
            {
                _batch.Add(renderer, world);
                // Counted as drawn now, while its draw call is counted by Draw once the batch is
                // flushed.
                stats.MovingDrawn++;
                continue;
            }

            MaterialSlot.Prepare(ref _material, _textures.Get(material.Texture), material.Color.ToRaylib());
            _shader.SetSurface(1f / material.TileSize, material.Outline / Material.FullOutline, material.OutlineColor.Rgb());
            Raylib.DrawMesh(_meshes.Get(renderer.Mesh), _material, world.ToRaylib());
            stats.MovingDrawn++;
            stats.DrawCalls++;
        }
    }

    /// <summary>
    /// Half the size's diagonal times the largest absolute scale, which holds under any rotation if
    /// the mesh is centred on its origin. Size (2, 1, 2) has length 3, so scale (1, -2, 1) gives
    /// 1.5 * 2 = 3.
    /// </summary>
    private static float BoundingRadius(MeshRenderer renderer)
    {
        var scale = Vector3.Abs(renderer.Transform.LossyScale);
        return renderer.Mesh.Size.Length() * 0.5f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }
}
