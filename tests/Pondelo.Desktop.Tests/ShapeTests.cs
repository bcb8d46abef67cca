/*
 * Checks the meshes that Shapes builds for each of its names at detail levels 0, 1 and 2: triangle
 * budgets, array sizes, bounds, normals and winding. The theories build fresh meshes with
 * Shapes.Build and put the shape's name in most of their own messages. The last test covers the
 * fallback for unknown names and the cache behind Shapes.Shared.
 */
using System.Numerics;

namespace Pondelo.Desktop.Tests;

public sealed class ShapeTests
{
    // Most of the triangles on screen are characters' parts, a crowd of them at once: each shape
    // stays within its budget, and fewer (never more) the farther it is.
    [Theory]
    [InlineData(0, 64)]
    [InlineData(1, 40)]
    [InlineData(2, 24)]
    public void EveryShapeStaysWithinItsTriangleBudgetAndThinsWithDistance(int detail, int budget)
    {
        foreach (var name in Shapes.Names)
        {
            var mesh = Shapes.Build(name, detail);
            Assert.InRange(mesh.TriangleCount, 1, budget);
            if (detail > 0)
            {
                // An equal count passes, so a shape too simple to thin may stay as it is.
                Assert.True(mesh.TriangleCount <= Shapes.Build(name, detail - 1).TriangleCount, $"{name} gains triangles at detail {detail}");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryShapeFitsTheUnitBoxWithUnitNormalsAndIndicesInRange(int detail)
    {
        foreach (var name in Shapes.Names)
        {
            var mesh = Shapes.Build(name, detail);
            Assert.Equal(mesh.Positions.Count, mesh.Normals.Count);
            Assert.Equal(mesh.Positions.Count, mesh.TexCoords.Count);
            Assert.Equal(0, mesh.Indices.Count % 3);
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Count - 1));
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
            // The box is centred on the origin with sides of 1; the extra 0.0001 allows for
            // rounding.
            foreach (var p in mesh.Positions)
            {
                Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{name} reaches {p}");
            }
        }
    }

    // Back faces are culled: a triangle wound the other way is a hole in the shape.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryTriangleIsWoundClockwiseSeenFromTheSideItsNormalsFace(int detail)
    {
        foreach (var name in Shapes.Names)
        {
            var mesh = Shapes.Build(name, detail);
            for (var i = 0; i < mesh.Indices.Count; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                // A triangle with two corners at one point, as at a pole, has no area and so no
                // direction to test.
                if (face.Length() < 1e-6f)
                {
                    continue;
                }
                var outside = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                // Corners (0,0,0), (0,1,0), (1,0,0) run clockwise seen from +z and their cross
                // product is (0,0,-1). Against normals along +z the dot product is negative, as
                // required.
                Assert.True(Vector3.Dot(face, outside) < 0f, $"{name} triangle {i / 3} at detail {detail} faces inward");
            }
        }
    }

    [Fact]
    public void AnUnknownNameIsACubeAndTheSharedShapeIsBuiltOnce()
    {
        Assert.Equal(Shapes.Cube().Positions, Shapes.Build("teapot", 0).Positions);
        Assert.Same(Shapes.Shared("sphere", 1), Shapes.Shared("sphere", 1));
        // Detail is part of the cache key, so two levels of one shape must not share a mesh.
        Assert.NotSame(Shapes.Shared("sphere", 1), Shapes.Shared("sphere", 2));
    }
}
