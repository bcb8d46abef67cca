/*
 * Turns the CPU-side shapes into raylib meshes and keeps one per shape and detail until disposal.
 * A lookup uploads on a miss, so warming up just requests each pair early. Uploading and unloading
 * need raylib's OpenGL context, so the window must be open for both.
 */
using System.Numerics;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>The unit shapes uploaded once, at three levels of detail.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<(string, int), Mesh> _meshes = new();

    /// <summary>The mesh of a shape; detail 0 near, 1 middle, 2 far.</summary>
    public Mesh Get(string shape, int detail)
    {
        // A name Shapes does not know gets a cube, uploaded separately under that name.
        if (!_meshes.TryGetValue((shape, detail), out var mesh))
        {
            mesh = Upload(Shapes.Shared(shape, detail));
            _meshes[(shape, detail)] = mesh;
        }
        return mesh;
    }

    /// <summary>Uploads every shape at every detail, so nothing is uploaded on a frame the player watches.</summary>
    public void WarmUp()
    {
        foreach (var shape in Shapes.Names)
        {
            for (var detail = 0; detail < 3; detail++)
            {
                Get(shape, detail);
            }
        }
    }

    public int Triangles(string shape, int detail) => Get(shape, detail).TriangleCount;

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        // Allocation comes first, since the spans below view these native arrays.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        mesh.AllocTexCoords();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Positions.Count; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.TexCoords[i];
        }
        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = data.Indices[i];
        }
        // Raylib writes the GPU buffer ids into the struct, so copies are only taken afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        // Emptied so a second Dispose unloads nothing twice; copies Get handed out are now
        // invalid.
        _meshes.Clear();
    }
}
