using System.Numerics;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// Vertices of many characters (or their shadows) posed on the CPU into a few large buffers, so a
/// crowd is sent in one upload and one draw per buffer instead of one of each per character. The
/// main colour travels in the vertex colour, the shadow colour in the tangent, as the body program reads them.
/// </summary>
internal sealed unsafe class BodyBatch : IDisposable
{
    // Indices are 16-bit, so one buffer holds at most this many vertices.
    public const int Capacity = 65535;

    private readonly List<Chunk> _chunks = new();
    private int _current;

    /// <summary>The buffers filled since <see cref="Begin"/>, as the last <see cref="End"/> sent them.</summary>
    public int Used { get; private set; }

    public void Begin()
    {
        _current = 0;
        Used = 0;
        foreach (var chunk in _chunks)
        {
            chunk.Vertices = 0;
            chunk.Indices = 0;
        }
    }

    /// <summary>Makes sure buffers for at least <paramref name="vertices"/> vertices exist before a scene is shown.</summary>
    public void Reserve(int vertices)
    {
        while (_chunks.Count * Capacity < vertices || _chunks.Count == 0)
        {
            _chunks.Add(new Chunk());
        }
    }

    /// <summary>Room for a shape of this size; <paramref name="first"/> is the index of its first vertex there.</summary>
    public Chunk Take(int vertices, int indices, out int first)
    {
        if (_chunks.Count == 0)
        {
            _chunks.Add(new Chunk());
        }
        var chunk = _chunks[_current];
        if (chunk.Vertices + vertices > Capacity || chunk.Indices + indices > chunk.IndexCapacity)
        {
            _current++;
            if (_current == _chunks.Count)
            {
                _chunks.Add(new Chunk());
            }
            chunk = _chunks[_current];
        }
        first = chunk.Vertices;
        chunk.Vertices += vertices;
        chunk.Indices += indices;
        return chunk;
    }

    /// <summary>Sends what was filled and draws it; returns the triangles drawn.</summary>
    public int Draw(Material material)
    {
        var triangles = 0;
        Used = 0;
        foreach (var chunk in _chunks)
        {
            if (chunk.Indices == 0)
            {
                break;
            }
            chunk.Upload();
            Raylib.DrawMesh(chunk.Mesh, material, Matrix4x4.Identity);
            triangles += chunk.Indices / 3;
            Used++;
        }
        return triangles;
    }

    /// <summary>The meshes the last <see cref="Draw"/> sent, with their triangles.</summary>
    public void Drawn(List<(Mesh Mesh, int Triangles)> into)
    {
        for (var i = 0; i < Used; i++)
        {
            into.Add((_chunks[i].Mesh, _chunks[i].Indices / 3));
        }
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            chunk.Dispose();
        }
        _chunks.Clear();
    }

    /// <summary>One buffer of vertices, filled from the front each frame.</summary>
    internal sealed class Chunk : IDisposable
    {
        public readonly Vector3[] Positions = new Vector3[Capacity];
        public readonly Vector3[] Normals = new Vector3[Capacity];
        public readonly uint[] Colors = new uint[Capacity];
        public readonly Vector4[] Shadows = new Vector4[Capacity];
        public readonly ushort[] Index;
        public int Vertices;
        public int Indices;
        private Mesh _mesh;

        public Chunk()
        {
            Index = new ushort[IndexCapacity];
            _mesh = new Mesh(Capacity, IndexCapacity / 3);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocColors();
            _mesh.AllocTangents();
            _mesh.AllocIndices();
            Raylib.UploadMesh(ref _mesh, true);
        }

        // Closed shapes have about two triangles a vertex.
        public int IndexCapacity => Capacity * 6;

        public Mesh Mesh => _mesh with { TriangleCount = Indices / 3 };

        public void Upload()
        {
            fixed (Vector3* p = Positions)
            {
                Raylib.UpdateMeshBuffer(_mesh, 0, p, Vertices * sizeof(Vector3), 0);
            }
            fixed (Vector3* n = Normals)
            {
                Raylib.UpdateMeshBuffer(_mesh, 2, n, Vertices * sizeof(Vector3), 0);
            }
            fixed (uint* c = Colors)
            {
                Raylib.UpdateMeshBuffer(_mesh, 3, c, Vertices * sizeof(uint), 0);
            }
            fixed (Vector4* s = Shadows)
            {
                Raylib.UpdateMeshBuffer(_mesh, 4, s, Vertices * sizeof(Vector4), 0);
            }
            fixed (ushort* i = Index)
            {
                Raylib.UpdateMeshBuffer(_mesh, 6, i, Indices * sizeof(ushort), 0);
            }
        }

        public void Dispose() => Raylib.UnloadMesh(_mesh);
    }
}
