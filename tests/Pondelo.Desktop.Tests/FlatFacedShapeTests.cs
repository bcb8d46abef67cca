
namespace Pondelo.Desktop.Tests;

public sealed class FlatFacedShapeTests
{
    // The flat program lights a face from its vertices: right only where a triangle's three
    // normals agree, and a round shape on it would show its facets.
    [Theory]
    [InlineData("cube", true)]
    [InlineData("plane", true)]
    [InlineData("disc", true)]
    [InlineData("gem", true)]
    [InlineData("sphere", false)]
    [InlineData("capsule", false)]
    [InlineData("cylinder", false)]
    [InlineData("cone", false)]
    [InlineData("roundedBox", false)]
    public void TheFlatProgramDrawsExactlyTheShapesWhoseTrianglesEachHaveOneNormal(string shape, bool flat)
    {
        Assert.Equal(flat, Shapes.IsFlatFaced(shape));
        for (var detail = 0; detail < 3; detail++)
        {
            Assert.Equal(flat, EveryTriangleHasOneNormal(Shapes.Build(shape, detail)));
        }
    }

    private static bool EveryTriangleHasOneNormal(MeshData mesh)
    {
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var n = mesh.Normals[mesh.Indices[i]];
            if ((mesh.Normals[mesh.Indices[i + 1]] - n).Length() > 1e-4f || (mesh.Normals[mesh.Indices[i + 2]] - n).Length() > 1e-4f)
            {
                return false;
            }
        }
        return true;
    }
}
