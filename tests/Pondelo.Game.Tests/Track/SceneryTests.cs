/*
 * Checks scenery that takes its look from outside its own object: water from the hub's theme
 * textures, and a character portrait from the stored index. Both are set in the callback that runs
 * before the scene opens. The last test opens a real level and checks that its sprites are already
 * loaded after one frame.
 */
using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Game.Core;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Track;

public sealed class SceneryTests
{
    [Fact]
    public void TheWaterTakesTheThemeTextureAndItsTilingCreepsOnWithGameTime()
    {
        using var scene = new TrackScene("""
            { "id": "water", "name": "Water", "components": [ { "type": "MeshRenderer", "fields": { "SharedMaterial": { "asset": "materials/road" } } }, { "type": "WaterHandler", "fields": { "water": { "ref": "water" } } } ] }
            """);
        Texture? theme = null;
        using var host = scene.Open(h =>
        {
            // Loaded through this host's own content, so the Same check below can compare by
            // reference.
            theme = h.Runtime.Content.LoadAsset<Texture>("textures/water-teal");
            GameMaster.instance = new GameMaster { waterTextures = [theme], randomSkybox = 0 };
        });

        host.Step(100f);

        var material = host.Find("Water")!.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(theme, material.MainTexture);
        // The tolerance absorbs the rounding that builds up over 100 seconds of small per-frame
        // steps.
        Assert.Equal(1.5f, material.MainTextureScale.X, 0.001f);
        Assert.Equal(1.5f, material.MainTextureScale.Y, 0.001f);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
    }

    /// <summary>
    /// Portraits are numbered from 1, so stored index 3 shows portrait 4. Index 9 would need a
    /// tenth portrait and -1 a portrait 0, and both fall back to portrait 1.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(8, 9)]
    [InlineData(9, 1)]
    [InlineData(-1, 1)]
    public void TheSpriteShowsTheStoredCharacterReadOnce(int stored, int portrait)
    {
        using var scene = new TrackScene("""
            { "name": "Picture", "components": [ { "type": "SpriteRenderer" }, { "type": "carSprite" } ] }
            """);
        using var host = scene.Open(h => h.Store.SetInt("Index", stored));
        host.Step();

        // The index changes after the first frame; a sprite that read it again would show portrait
        // 6.
        host.Store.SetInt("Index", 5);
        host.Step();

        var shown = host.Find("Picture")!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Same(host.Runtime.Content.LoadAsset<Sprite>("sprites/portrait-" + portrait), shown);
    }

    [Fact]
    public void EverySpriteALevelsWorldCanShowIsReadBeforeItsFirstFrameIsDrawn()
    {
        // The window paints them all under the loading panel; one read later would be painted mid-run.
        using var host = GameHost.Start("1");
        host.Step();

        var loaded = new List<Sprite>();
        // The list is filled before the loop below calls LoadAsset, since those calls would
        // themselves load a missing portrait and hide the failure.
        host.Runtime.Content.LoadedAssets(loaded);
        var shown = new List<SpriteRenderer>();
        // Inactive renderers are included because they may be shown later in the run; one with no
        // sprite passes.
        host.Scene.FindComponents(shown, includeInactive: true);
        Assert.NotEmpty(shown);
        Assert.All(shown, s => Assert.True(s.Sprite is null || loaded.Contains(s.Sprite), s.GameObject.Name));
        for (var i = 1; i <= carSprite.CharacterCount; i++)
        {
            Assert.Contains(host.Runtime.Content.LoadAsset<Sprite>("sprites/portrait-" + i), loaded);
        }
    }
}
