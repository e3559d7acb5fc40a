using Microsoft.Xna.Framework.Graphics;
using EngineColor = RingTower.Engine.Rendering.Color;
using EngineMesh = RingTower.Engine.Rendering.Mesh;
using EngineTexture = RingTower.Engine.Rendering.Texture;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes and pictures, kept in their <c>HostHandle</c>. Each is uploaded on first
/// use and again when its version moves on; a steady frame only looks them up.
/// </summary>
sealed class GpuResources(GraphicsDevice device)
{
    byte[] _scratch = [];

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (mesh.HostHandle is GpuMesh ready && ready.Version == mesh.Version && !ready.Vertices.IsDisposed)
            return ready;
        var gpu = mesh.HostHandle as GpuMesh ?? new GpuMesh();
        gpu.Upload(device, mesh);
        mesh.HostHandle = gpu;
        return gpu;
    }

    public Texture2D Texture(EngineTexture texture)
    {
        if (texture.HostHandle is GpuTexture ready && ready.Version == texture.Version && !ready.Picture.IsDisposed)
            return ready.Picture;
        var gpu = texture.HostHandle as GpuTexture;
        if (gpu is null || gpu.Picture.IsDisposed || gpu.Picture.Width != texture.Width || gpu.Picture.Height != texture.Height)
        {
            gpu?.Picture.Dispose();
            gpu = new GpuTexture(new Texture2D(device, texture.Width, texture.Height, mipmap: false, SurfaceFormat.Color));
            texture.HostHandle = gpu;
        }
        var pixels = texture.Pixels;
        gpu.Picture.SetData(Premultiply(pixels), 0, pixels.Length);
        // The GPU copy holds them now; a lost device or the UI's own copy makes them again.
        texture.ReleasePixels();
        gpu.Version = texture.Version;
        return gpu.Picture;
    }

    /// <summary>Straight-alpha RGBA bytes with each colour multiplied by its alpha, in a reused buffer.</summary>
    byte[] Premultiply(byte[] pixels)
    {
        if (_scratch.Length < pixels.Length)
            _scratch = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            _scratch[i] = (byte)((pixels[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            _scratch[i + 3] = a;
        }
        return _scratch;
    }

    sealed class GpuTexture(Texture2D picture)
    {
        public Texture2D Picture { get; } = picture;
        public int Version { get; set; } = -1;
    }
}

/// <summary>A mesh's vertex and index buffers on the GPU.</summary>
sealed class GpuMesh
{
    public VertexBuffer Vertices { get; private set; } = null!;
    public IndexBuffer Indices { get; private set; } = null!;
    public int Version { get; private set; } = -1;
    public int TriangleCount { get; private set; }
    /// <summary>Middle of the mesh's bounds in its own space; transparent meshes sort by it.</summary>
    public System.Numerics.Vector3 Centre { get; private set; }
    /// <summary>Half the diagonal of the bounds: a sphere of this radius round <see cref="Centre"/> holds the mesh.</summary>
    public float Radius { get; private set; }

    public void Upload(GraphicsDevice device, EngineMesh mesh)
    {
        var count = mesh.Positions.Length;
        var normals = mesh.Normals.Length == count ? mesh.Normals : SmoothNormals(mesh);
        var vertices = new MeshVertex[count];
        for (var i = 0; i < count; i++)
        {
            var color = mesh.Colors.Length == count ? mesh.Colors[i] : EngineColor.White;
            var uv = mesh.TextureCoordinates.Length == count ? mesh.TextureCoordinates[i] : default;
            vertices[i] = new MeshVertex(mesh.Positions[i].ToXna(), normals[i].ToXna(), color.Premultiplied(), new XnaVector2(uv.X, uv.Y));
        }
        if (Vertices is null || Vertices.IsDisposed || Vertices.VertexCount < Math.Max(count, 1))
        {
            Vertices?.Dispose();
            Vertices = new VertexBuffer(device, MeshVertex.Declaration, Math.Max(count, 1), BufferUsage.WriteOnly);
        }
        if (Indices is null || Indices.IsDisposed || Indices.IndexCount < Math.Max(mesh.Indices.Length, 3))
        {
            Indices?.Dispose();
            Indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, Math.Max(mesh.Indices.Length, 3), BufferUsage.WriteOnly);
        }
        if (count > 0)
            Vertices.SetData(vertices);
        if (mesh.Indices.Length > 0)
            Indices.SetData(mesh.Indices);
        TriangleCount = mesh.Indices.Length / 3;
        var (min, max) = mesh.Bounds();
        Centre = (min + max) / 2;
        Radius = (max - min).Length() / 2;
        Version = mesh.Version;
    }

    /// <summary>Normals for a mesh that brings none: the area-weighted average of the faces around each vertex.</summary>
    static System.Numerics.Vector3[] SmoothNormals(EngineMesh mesh)
    {
        var normals = new System.Numerics.Vector3[mesh.Positions.Length];
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var face = System.Numerics.Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            normals[idx[i]] += face;
            normals[idx[i + 1]] += face;
            normals[idx[i + 2]] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == default ? System.Numerics.Vector3.UnitY : System.Numerics.Vector3.Normalize(normals[i]);
        return normals;
    }
}
