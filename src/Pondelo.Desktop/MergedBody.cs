/*
 * Joins the parts of one character into a single mesh whose index order is fixed and whose
 * vertices are rewritten each time Update runs. The constructor sizes the buffers from the shared
 * shapes, writes the indices and uploads once. Update then poses the parts in that same order into
 * CPU arrays and sends these to the GPU. Update must run before the first draw, because the
 * constructor fills in no positions. The mesh is meant for the body program in ToonShader, which
 * reads the shadow colour from the tangent slot.
 */
using System.Numerics;
using Pondelo.Engine.Animation;
using Raylib_cs;
using EngineColor = Pondelo.Engine.Color;

namespace Pondelo.Desktop;

/// <summary>
/// One character as a single mesh: every part's unit shape posed on the CPU into a shared vertex
/// buffer each frame, with each part's main and shadow colours carried per vertex, so a
/// character costs one draw instead of one per part.
/// </summary>
internal sealed unsafe class MergedBody : IDisposable
{
    /// <summary>
    /// Shared with other bodies through Shapes, so only read here.
    /// </summary>
    private readonly MeshData[] _shapes;
    private readonly int[] _partOf;
    /// <summary>
    /// Not readonly, because UploadMesh writes the GPU buffer ids into the struct.
    /// </summary>
    private Mesh _mesh;
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly byte[] _colors;
    /// <summary>
    /// Sent as the mesh's tangents, a four-float slot that carries the shadow colour instead.
    /// </summary>
    private readonly Vector4[] _shadows;

    public MergedBody(BodyDefinition body, int detail)
    {
        Definition = body;
        Detail = detail;
        _shapes = new MeshData[body.Parts.Count];
        var vertices = 0;
        var indices = 0;
        // A first pass adds up the sizes, so that the arrays and the mesh can be allocated once.
        for (var i = 0; i < body.Parts.Count; i++)
        {
            _shapes[i] = Shapes.Shared(BodyDrawer.ShapeName(body.Parts[i].Shape), detail);
            vertices += _shapes[i].Positions.Count;
            indices += _shapes[i].Indices.Count;
        }
        _partOf = new int[vertices];
        _positions = new Vector3[vertices];
        _normals = new Vector3[vertices];
        _colors = new byte[vertices * 4];
        _shadows = new Vector4[vertices];
        _mesh = new Mesh(vertices, indices / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocTangents();
        _mesh.AllocIndices();
        var index = _mesh.IndicesAs<ushort>();
        int v = 0, k = 0;
        for (var i = 0; i < _shapes.Length; i++)
        {
            var shape = _shapes[i];
            foreach (var idx in shape.Indices)
            {
                // Shape indices start at 0, so they are moved by the vertices already placed:
                // after a 24-vertex cube, index 3 becomes 27. The sum must fit a ushort, which
                // limits a body to 65,536 vertices.
                index[k++] = (ushort)(idx + v);
            }
            for (var j = 0; j < shape.Positions.Count; j++)
            {
                _partOf[v + j] = i;
            }
            v += shape.Positions.Count;
        }
        // True asks for dynamic buffers, since Update overwrites them.
        Raylib.UploadMesh(ref _mesh, true);
    }

    public BodyDefinition Definition { get; }

    public int Detail { get; }

    public int TriangleCount => _mesh.TriangleCount;

    public Mesh Mesh => _mesh;

    /// <summary>Poses every part into the buffers and sends them to the GPU.</summary>
    public void Update(BodyRenderer body)
    {
        // Matrices and colours are looked up by the part index of Definition, so the body passed
        // in must have its parts in that order.
        var matrices = body.PartMatrices;
        var v = 0;
        for (var i = 0; i < _shapes.Length; i++)
        {
            var shape = _shapes[i];
            var size = Definition.Parts[i].Size;
            // Vectors are rows here, so the left matrix applies first: the unit shape is sized,
            // then posed.
            var world = Matrix4x4.CreateScale(size) * matrices[i];
            // Normals go through the inverse transpose so squashed parts shade right.
            Matrix4x4.Invert(world, out var inverse);
            // With a scale of (2, 1, 1) this halves the X of a normal, where the plain matrix
            // would double it.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var main = body.GetPartColor(i);
            var shade = body.GetPartShadowColor(i);
            var (r, g, b, a) = (ToByte(main.R), ToByte(main.G), ToByte(main.B), ToByte(main.A));
            var shadow = new Vector4(shade.R, shade.G, shade.B, shade.A);
            var positions = shape.Positions;
            var normals = shape.Normals;
            // v runs on across parts and must follow the constructor's vertex order, or the
            // indices would point into other parts.
            for (var j = 0; j < positions.Count; j++, v++)
            {
                _positions[v] = Vector3.Transform(positions[j], world);
                _normals[v] = Vector3.Normalize(Vector3.TransformNormal(normals[j], normalMatrix));
                _colors[v * 4] = r;
                _colors[v * 4 + 1] = g;
                _colors[v * 4 + 2] = b;
                _colors[v * 4 + 3] = a;
                _shadows[v] = shadow;
            }
        }
        // The buffer numbers are raylib's: 0 positions, 2 normals, 3 colours, 4 tangents. The
        // indices stay as uploaded.
        fixed (Vector3* p = _positions)
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, p, _positions.Length * sizeof(Vector3), 0);
        }
        fixed (Vector3* n = _normals)
        {
            Raylib.UpdateMeshBuffer(_mesh, 2, n, _normals.Length * sizeof(Vector3), 0);
        }
        fixed (byte* c = _colors)
        {
            Raylib.UpdateMeshBuffer(_mesh, 3, c, _colors.Length, 0);
        }
        fixed (Vector4* s = _shadows)
        {
            Raylib.UpdateMeshBuffer(_mesh, 4, s, _shadows.Length * sizeof(Vector4), 0);
        }
    }

    /// <summary>
    /// Adding 0.5 rounds instead of truncating: 0.5 gives 128. Values outside 0 to 1 are clamped,
    /// so they can't wrap.
    /// </summary>
    private static byte ToByte(float x) => (byte)Math.Clamp(x * 255f + 0.5f, 0f, 255f);

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
