using System.Numerics;
using Pondelo.Engine.Animation;

namespace Pondelo.Desktop;

/// <summary>
/// One character as a single run of vertices: every part's unit shape posed on the CPU into the
/// frame's shared body buffers, with each part's main and shadow colours carried per vertex, so a
/// whole crowd costs one draw instead of one per part or per character.
/// </summary>
internal sealed class MergedBody
{
    private readonly MeshData[] _shapes;

    public MergedBody(BodyDefinition body, int detail)
    {
        Definition = body;
        Detail = detail;
        _shapes = new MeshData[body.Parts.Count];
        for (var i = 0; i < body.Parts.Count; i++)
        {
            _shapes[i] = Shapes.Shared(BodyDrawer.ShapeName(body.Parts[i].Shape), detail);
            VertexCount += _shapes[i].Positions.Count;
            IndexCount += _shapes[i].Indices.Count;
        }
    }

    public BodyDefinition Definition { get; }

    public int Detail { get; }

    public int VertexCount { get; }

    public int IndexCount { get; }

    public int TriangleCount => IndexCount / 3;

    /// <summary>Poses every part into the batch's buffers.</summary>
    public void Write(BodyRenderer body, BodyBatch batch)
    {
        var chunk = batch.Take(VertexCount, IndexCount, out var first);
        var k = chunk.Indices - IndexCount;
        var index = chunk.Index;
        var matrices = body.PartMatrices;
        var v = first;
        for (var i = 0; i < _shapes.Length; i++)
        {
            var shape = _shapes[i];
            var size = Definition.Parts[i].Size;
            var world = Matrix4x4.CreateScale(size) * matrices[i];
            // Normals go through the inverse transpose so squashed parts shade right.
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var main = body.GetPartColor(i);
            var shade = body.GetPartShadowColor(i);
            var color = Pack(main);
            var shadow = new Vector4(shade.R, shade.G, shade.B, shade.A);
            var start = v;
            foreach (var idx in shape.Indices)
            {
                index[k++] = (ushort)(idx + start);
            }
            var positions = shape.Positions;
            var normals = shape.Normals;
            for (var j = 0; j < positions.Count; j++, v++)
            {
                chunk.Positions[v] = Vector3.Transform(positions[j], world);
                chunk.Normals[v] = Vector3.Normalize(Vector3.TransformNormal(normals[j], normalMatrix));
                chunk.Colors[v] = color;
                chunk.Shadows[v] = shadow;
            }
        }
    }

    /// <summary>A colour as the four bytes of a vertex colour.</summary>
    public static uint Pack(Pondelo.Engine.Color c) =>
        ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24;

    private static uint ToByte(float x) => (uint)Math.Clamp(x * 255f + 0.5f, 0f, 255f);
}
