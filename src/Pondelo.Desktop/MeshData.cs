/*
 * Gathers vertices in parallel lists and triangles as index triples; Add returns the index that
 * Triangle and Quad take.
 */
using System.Numerics;

namespace Pondelo.Desktop;

/// <summary>Positions, normals and triangle indices of a mesh being built on the CPU.</summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<ushort> Indices = new();
    public readonly List<Vector2> TexCoords = new();

    public int TriangleCount => Indices.Count / 3;

    /// <summary>
    /// Appends to the three vertex lists together so that one index fits them all. The index is a
    /// ushort, so it holds for up to 65,536 vertices.
    /// </summary>
    public ushort Add(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        TexCoords.Add(uv);
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return (ushort)(Positions.Count - 1);
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>
    /// Corners must go round the edge; 0, 1, 2, 3 becomes triangles 0-1-2 and 0-2-3.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}
