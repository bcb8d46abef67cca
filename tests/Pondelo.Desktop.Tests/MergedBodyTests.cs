using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Content;
using Pondelo.Game.Core;

namespace Pondelo.Desktop.Tests;

public sealed class MergedBodyTests
{
    public static TheoryData<string> Bodies()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLibrary.FindRoot(), "bodies"), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add("bodies/" + Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    // A level shows a few dozen characters at once, most of them past the near range: a character
    // costs at most this many triangles at each detail, and one always fits a 16-bit buffer.
    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryCharacterIsOneRunOfItsPartsWithinItsTriangleBudget(string path)
    {
        var body = new ContentLibrary(ContentLibrary.FindRoot(), [typeof(GameEssentials).Assembly]).LoadAsset<BodyDefinition>(path);
        int[] budgets = [1200, 640, 440];
        var previous = int.MaxValue;
        for (var detail = 0; detail < 3; detail++)
        {
            var merged = new MergedBody(body, detail);
            int vertices = 0, indices = 0;
            foreach (var part in body.Parts)
            {
                var shape = Shapes.Shared(BodyDrawer.ShapeName(part.Shape), detail);
                vertices += shape.Positions.Count;
                indices += shape.Indices.Count;
            }

            Assert.Equal(vertices, merged.VertexCount);
            Assert.Equal(indices, merged.IndexCount);
            Assert.InRange(merged.TriangleCount, 1, budgets[detail]);
            Assert.True(merged.TriangleCount < previous, $"{path} does not thin at detail {detail}");
            Assert.True(merged.VertexCount < BodyBatch.Capacity);
            previous = merged.TriangleCount;
        }
    }

    // The vertex colour is four bytes, red first; values round to the nearest byte and clamp.
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 1f, 0f, 0f, 0x0000FF00u)]
    [InlineData(0f, 0f, 1f, 0.5f, 0x80FF0000u)]
    [InlineData(0.5f, 0.25f, 0.75f, 1f, 0xFFBF4080u)]
    [InlineData(2f, -1f, 0.001f, 1.5f, 0xFF0000FFu)]
    public void AColourPacksRedFirstRoundedAndClamped(float r, float g, float b, float a, uint packed)
    {
        Assert.Equal(packed, MergedBody.Pack(new Color(r, g, b, a)));
    }
}
