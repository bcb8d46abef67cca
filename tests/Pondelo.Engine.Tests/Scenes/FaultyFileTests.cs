/*
 * Checks that content files with bad text, paths or values are refused with a ContentException
 * that names the right file. The theory starts from a world whose files are valid, overwrites one
 * of them with the faulty text and opens the scene that leads to it, so the fault can sit in the
 * scene itself or in a sound or prefab it uses. Two further tests put oversized names and an empty
 * build list straight to the content reader. WriteBytes puts the faulty text on disk, since a
 * string alone can't carry a broken byte.
 */
using System.Text;
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Tests.Scenes;

/// <summary>Each faulty file is refused when it is read, with an error naming that file, the place and the fault.</summary>
public class FaultyFileTests
{
    // "<FF>" in a file's text is written as the byte 0xFF, which no UTF-8 text holds.
    private const string Clip = """{"objects": [ {"name": "A", "components": [ {"type": "Sample", "fields": {"clip": {"asset": "sounds/s"}}} ]} ]}""";

    /// <summary>
    /// A row gives the file to spoil, its new text, then the file, place and fault the error must
    /// name. The place is looked up as a substring of the message, so the empty one in the bare
    /// "null" row matches whatever is there and that row rests on the file and the fault.
    /// </summary>
    [Theory]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name": "A<FF>"} ]}""", "scenes/Bad.json", "objects[0].name", "a text is not valid UTF-8")]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name<FF>": "A"} ]}""", "scenes/Bad.json", "objects[0]", "a key is not valid UTF-8")]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name": "A\ud800"} ]}""", "scenes/Bad.json", "objects[0].name", "a text is not valid UTF-8")]
    [InlineData("sounds/s.json", """{"tones": [], "volume": 1, "loop": "<FF>"}""", "sounds/s.json", "loop", "not valid UTF-8")]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name": "A", "prefab": "prefabs/hud\u0000.json"} ]}""", "scenes/Bad.json", "objects[0].prefab", "NUL")]
    [InlineData("prefabs/outer.json", """{"object": {"name": "O", "children": [ {"prefab": "/etc/passwd"} ]}}""", "prefabs/outer.json", "prefab", "absolute path '/etc/passwd'")]
    [InlineData("prefabs/outer.json", """{"object": {"name": "O", "children": [ {"prefab": "prefabs/../../../x"} ]}}""", "prefabs/outer.json", "prefab", "leaves the content folder")]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name": "A", "components": [ {"type": "Sample", "fields": {"clip": {"asset": "../sounds/s"}}} ]} ]}""", "scenes/Bad.json", "A: Sample.clip", "leaves the content folder")]
    [InlineData("sounds/s.json", """{"tones": null}""", "sounds/s.json", "tones", "null is not a List`1 (used by scenes/Bad.json: A: Sample.clip)")]
    [InlineData("sounds/s.json", "null", "sounds/s.json", "", "null is not a SoundFile")]
    [InlineData("sounds/s.json", """{"tones": [], "volume": 1e400}""", "sounds/s.json", "volume", "beyond the range")]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name": "A", "position": [0, 1e39, 0]} ]}""", "scenes/Bad.json", "objects[0].position[1]", "the number 1e39 is beyond the range")]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name": "A", "components": [ {"type": "Sample", "fields": {"steps": null}} ]} ]}""", "scenes/Bad.json", "A: Sample.steps", "null is not")]
    [InlineData("scenes/Bad.json", """{"objects": [ {"name": "A", "components": [ {"type": "MeshRenderer", "fields": {"Mesh": "teapot"}} ]} ]}""", "scenes/Bad.json", "A: MeshRenderer.Mesh", "expected one of cube")]
    public void AFaultyFileIsRefusedNamingItself(string file, string text, string named, string where, string problem)
    {
        // Clip uses sounds/s, so opening Bad reads that sound too. That is how a fault in
        // sounds/s.json comes to light, and why one row expects the text "used by scenes/Bad.json:
        // A: Sample.clip".
        using var world = new TestWorld(files: new Dictionary<string, string>
        {
            ["scenes/Bad.json"] = Clip,
            ["sounds/s.json"] = """{"tones": []}""",
            ["prefabs/hud.json"] = """{"object": {"name": "Hud"}}""",
            ["prefabs/outer.json"] = """{"object": {"name": "O"}}""",
        }).Open("Empty");
        // Clip refers to no prefab, so a fault in prefabs/outer.json would go unread unless the
        // scene is changed to use it.
        if (file.StartsWith("prefabs/", StringComparison.Ordinal))
        {
            world.Write("scenes/Bad.json", """{"objects": [ {"prefab": "prefabs/outer"} ]}""");
        }
        // Comes last, so that for a scene row the faulty text replaces Clip.
        WriteBytes(world, file, text);

        var e = Assert.Throws<ContentException>(() => world.Runtime.Scenes.Open("Bad"));

        Assert.Equal(named, e.File);
        Assert.Contains(where, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void ATenMegabyteNameIsRefusedBeforeItIsCopiedIntoEveryObject()
    {
        using var world = new TestWorld().Open("Empty");
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // around them stay plain JSON.
        world.Write("prefabs/big.json", $$$"""{"object": {"name": "{{{new string('n', 10_000_000)}}}"}}""");
        // One character over the limit, the smallest name that must fail. This file is far smaller
        // than the ten million characters above, so it meets the text limit rather than the one on
        // the whole file.
        world.Write("prefabs/long.json", $$$"""{"object": {"name": "{{{new string('n', ContentLimits.MaxTextLength + 1)}}}"}}""");

        Assert.Contains("more than a content file may hold", Assert.Throws<ContentException>(() => world.Content.CheckPrefab("prefabs/big.json")).Message);
        var e = Assert.Throws<ContentException>(() => world.Content.CheckPrefab("prefabs/long.json"));
        Assert.Equal("prefabs/long.json", e.File);
        Assert.Contains("longer than", e.Message);
    }

    [Fact]
    public void AnEmptyBuildListIsRefused()
    {
        using var world = new TestWorld();
        world.Write("build.json", """{"scenes": []}""");

        var e = Assert.Throws<ContentException>(() => world.Content.ReadBuild());

        Assert.Equal("build.json", e.File);
        Assert.Contains("lists no scene", e.Message);
    }

    private static void WriteBytes(TestWorld world, string file, string text)
    {
        // The marker falls between parts: a name of "A<FF>" gives one part ending in A and one
        // starting with the closing quote, with the byte 0xFF written between them.
        var parts = text.Split("<FF>");
        var bytes = new List<byte>();
        for (var i = 0; i < parts.Length; i++)
        {
            // No byte goes before the first part, so text without a marker is written as ordinary
            // UTF-8.
            bytes.AddRange(i > 0 ? [0xFF] : []);
            bytes.AddRange(Encoding.UTF8.GetBytes(parts[i]));
        }
        File.WriteAllBytes(Path.Combine(world.Content.Root, file), [.. bytes]);
    }
}
