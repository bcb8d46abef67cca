/*
 * Opens a scene with one partner and checks that it registers with the hub in its first frame,
 * takes its colour from its body material, and gets its colour name later.
 */
using Pondelo.Game.Core;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Track;

public sealed class PartnerTests
{
    [Theory]
    [InlineData("materials/Pink", "Pink")]
    [InlineData("trackmaterials/PinkYellow", "Yellow")]
    [InlineData("trackmaterials/GreenPink", "Pink")]
    [InlineData("trackmaterials/pinkish", "")]
    [InlineData("materials/brick", "")]
    public void APartnerRegistersAndIsNamedFromItsMaterialAFifthOfASecondLater(string material, string colorName)
    {
        // The three added materials have the same _Color, so the different results come from the
        // asset name: PinkYellow gives Yellow, GreenPink gives Pink, and lower-case pinkish
        // matches nothing.
        var files = new Dictionary<string, string>
        {
            ["trackmaterials/PinkYellow.json"] = """{ "colors": { "_Color": "#FF5FA2" } }""",
            ["trackmaterials/GreenPink.json"] = """{ "colors": { "_Color": "#FF5FA2" } }""",
            ["trackmaterials/pinkish.json"] = """{ "colors": { "_Color": "#FF5FA2" } }""",
        };
        using var scene = new TrackScene($$"""
            {
              "name": "Partner",
              "components": [ { "type": "Enemy" }, { "type": "SphereCollider", "fields": { "IsTrigger": true } }, { "type": "Animator" } ],
              "children": [ { "name": "Body", "components": [ { "type": "BodyRenderer", "fields": { "Body": { "asset": "bodies/character" }, "SharedMaterial": { "asset": "{{material}}" } } } ] } ]
            }
            """, files);
        var hub = new GameMaster();
        // The hub is set before the scene opens, because the partner looks for it when it
        // registers.
        using var host = scene.Open(_ => GameMaster.instance = hub);
        host.Step();
        var partner = host.Get<Enemy>();

        Assert.Same(partner, Assert.Single(hub.partners));
        Assert.StartsWith("Enemy_" + material, partner.GameObject.Name);
        Assert.Equal(partner.skmr.Material!.Color, partner.myColor);
        // The name is still empty after one frame, so code that reads it this early sees no
        // colour.
        Assert.Equal("", partner.myColorName);

        host.Step(0.2f);
        Assert.Equal(colorName, partner.myColorName);
    }
}
