/*
 * Checks two duties of the GameMaster hub in a FinishWorld: restoring the starting theme and
 * sorting partners into colour groups. Both depend on stepping the host, after which the tests
 * read the hub's public fields and the runtime's environment.
 */
using Pondelo.Engine;
using Pondelo.Engine.Rendering;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Bosses;

public class GameMasterTests
{
    [Fact]
    public void TheThemeChosenAtStartComesBackAfterEachRainbow()
    {
        using var world = new FinishWorld(multLevel: 2, kickLevel: 2, themes: 3);
        world.Host.Step();
        var hub = world.Hub;
        var environment = world.Host.Runtime.Environment;
        // The theme is picked at random, so the expected pair is looked up through the hub's own
        // index after the first step.
        var chosen = (hub.skyboxs[hub.randomSkybox], hub.fogColors[hub.randomSkybox]);
        Assert.Equal(chosen, (environment.Sky, environment.FogColor));

        // Several rounds show that restoring returns to the same theme each time rather than
        // picking a new one.
        for (var i = 0; i < 3; i++)
        {
            environment.Sky = new SkyMaterial("rainbow", Color.Black, Color.Black, Color.Black);
            environment.FogColor = Color.Black;
            hub.Setting_Default_Skyboxs();
            Assert.Equal(chosen, (environment.Sky, environment.FogColor));
        }
    }

    [Fact]
    public void PartnersAreGroupedByColourNameAndOthersStayOutOfEveryGroup()
    {
        using var world = new FinishWorld(multLevel: 2, kickLevel: 2);
        var hub = world.Hub;
        // "Green" comes twice to show that a group keeps every match; the empty name and "Blue"
        // must appear in none of the three groups.
        foreach (var name in new[] { "Yellow", "Pink", "Green", "", "Blue", "Green" })
        {
            // Inactive, so the partners' own steps stay out of it.
            var go = world.Host.Scene.CreateObject("Partner " + name);
            go.SetActive(false);
            var partner = go.AddComponent<Enemy>();
            partner.myColorName = name;
            hub.partners.Add(partner);
        }

        world.Host.Step(0.5f);

        // Grouping leaves the full list intact, including the two partners without a group.
        Assert.Equal(6, hub.partners.Count);
        Assert.Equal(["Yellow"], hub.yellowPartners.Select(p => p.myColorName));
        Assert.Equal(["Pink"], hub.pinkPartners.Select(p => p.myColorName));
        Assert.Equal(["Green", "Green"], hub.greenPartners.Select(p => p.myColorName));
    }
}
