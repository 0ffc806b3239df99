using System.Numerics;
using Raylib_cs;
using Mesh = Tiptoe.Platform.Rendering.Mesh;
using Tiptoe.Platform.Rendering;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Texture = Tiptoe.Platform.Rendering.Texture;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// Moving opaque renderers without an outline, put into world space on the CPU each frame and drawn in one call per
/// texture. The neighbour alone is some forty small parts: one draw call each cost a software rasteriser more than
/// moving their few thousand vertices by hand.
/// </summary>
internal sealed unsafe class MovingBatch : IDisposable
{
    private readonly Dictionary<Mesh, MeshGeometry> _geometry = [];
    private readonly List<Group> _groups = [];

    /// <summary>Whether <paramref name="material"/> can ride in the batch: its colour and tiling go into the vertices, an outline cannot.</summary>
    public static bool Takes(Platform.Rendering.Material material) => material.Color.A >= 1f && material.Outline <= 0f;

    /// <summary>Takes the triangles made ahead on another thread, so that the first frame does not make them again.</summary>
    public void Adopt(PreparedUploads ahead)
    {
        foreach (var (mesh, geometry) in ahead.Geometry)
        {
            _geometry.TryAdd(mesh, geometry);
        }
    }

    public void Add(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (!_geometry.TryGetValue(renderer.Mesh, out var geometry))
        {
            geometry = MeshGeometry.Of(renderer.Mesh);
            _geometry[renderer.Mesh] = geometry;
        }

        var material = renderer.Material;
        var group = GroupFor(material.Texture);
        group.Reserve(group.Count + geometry.VertexCount);
        geometry.WriteTransformed(world, 1f / material.TileSize, group.Positions, group.Normals, group.TexCoords, group.Count);
        group.Colors.AsSpan(group.Count, geometry.VertexCount).Fill(material.Color.ToRaylib());
        group.Count += geometry.VertexCount;
    }

    /// <summary>Draws what was added since the last call, one call per texture, and empties the batch; returns the number of calls.</summary>
    public int Draw(LitShader shader, ref RlMaterial material, TextureCache textures)
    {
        int calls = 0;
        shader.SetSurface(1f, 0f, default);
        for (int i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            if (group.Count == 0)
            {
                continue;
            }

            var mesh = group.Upload();
            MaterialSlot.Prepare(ref material, textures.Get(group.Texture), RlColor.White);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            group.Count = 0;
            calls++;
        }

        return calls;
    }

    /// <summary>Forgets the groups of the scene that was just replaced (their textures go with it).</summary>
    public void Clear()
    {
        foreach (var group in _groups)
        {
            group.Dispose();
        }

        _groups.Clear();
    }

    public void Dispose() => Clear();

    private Group GroupFor(Texture? texture)
    {
        for (int i = 0; i < _groups.Count; i++)
        {
            if (ReferenceEquals(_groups[i].Texture, texture))
            {
                return _groups[i];
            }
        }

        var group = new Group(texture);
        _groups.Add(group);
        return group;
    }

    /// <summary>The vertices of one texture's renderers this frame, and the GPU buffers they go to.</summary>
    private sealed class Group(Texture? texture) : IDisposable
    {
        private RlMesh _gpu;
        private int _gpuCapacity;

        public Texture? Texture { get; } = texture;

        public int Count { get; set; }

        public Vector3[] Positions { get; private set; } = [];

        public Vector3[] Normals { get; private set; } = [];

        public Vector2[] TexCoords { get; private set; } = [];

        public RlColor[] Colors { get; private set; } = [];

        public void Reserve(int vertices)
        {
            if (vertices <= Positions.Length)
            {
                return;
            }

            int size = Math.Max(vertices, Positions.Length * 2);
            Positions = Grow(Positions, size);
            Normals = Grow(Normals, size);
            TexCoords = Grow(TexCoords, size);
            Colors = Grow(Colors, size);
        }

        /// <summary>Sends this frame's vertices to the GPU, making the buffers bigger first when they do not fit.</summary>
        public RlMesh Upload()
        {
            if (Count > _gpuCapacity)
            {
                Release();
                _gpuCapacity = Positions.Length;
                _gpu = new RlMesh(_gpuCapacity, _gpuCapacity / 3);
                _gpu.AllocVertices();
                _gpu.AllocNormals();
                _gpu.AllocTexCoords();
                _gpu.AllocColors();
                Raylib.UploadMesh(ref _gpu, true);
                GpuMesh.FreeCpuCopy(ref _gpu);
            }

            // Raylib's buffer slots: 0 positions, 1 texture coordinates, 2 normals, 3 colours.
            fixed (Vector3* positions = Positions)
            fixed (Vector2* texCoords = TexCoords)
            fixed (Vector3* normals = Normals)
            fixed (RlColor* colors = Colors)
            {
                Raylib.UpdateMeshBuffer(_gpu, 0, positions, Count * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(_gpu, 1, texCoords, Count * sizeof(Vector2), 0);
                Raylib.UpdateMeshBuffer(_gpu, 2, normals, Count * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(_gpu, 3, colors, Count * sizeof(RlColor), 0);
            }

            var drawn = _gpu;
            drawn.VertexCount = Count;
            drawn.TriangleCount = Count / 3;
            return drawn;
        }

        public void Dispose() => Release();

        private void Release()
        {
            if (_gpuCapacity > 0)
            {
                Raylib.UnloadMesh(_gpu);
                _gpuCapacity = 0;
            }
        }

        private static T[] Grow<T>(T[] old, int size)
        {
            var grown = new T[size];
            old.CopyTo(grown, 0);
            return grown;
        }
    }
}
