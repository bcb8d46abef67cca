using Pondelo.Engine;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Rendering;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Hud;

/// <summary>The rainbow power-up on level 1, reached by the steering bot gathering its colour.</summary>
public class PowerUpTests
{
    /// <summary>
    /// Has to match the length of one host.Step(), because the drain is counted in steps and
    /// compared with seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1.0f, 5f)]
    [InlineData(0.6f, 3f)]
    public void TheGatheredPartnersStartTheRainbowWhichDrainsTheMeterAndThenGivesTheThemeBack(float meter, float seconds)
    {
        using var host = GameHost.Start("1");
        var hud = host.Get<InGame>();
        var gm = host.Get<GameMaster>();
        var runner = host.Get<PlayerManager>();
        // The first levels keep the rainbow out of a new player's way; this run may have it early.
        gm.toObtainPowerUp = 20;

        host.PointerScript = new LevelBot(steer: true);
        Assert.True(host.StepUntil(() => gm.partnersPowerUpCount >= gm.toObtainPowerUp - 1, 40f));
        var before = hud.powerUpFill.FillAmount;
        Assert.True(host.StepUntil(() => host.Get<InGame>().powerUpFilled, 10f));

        // It starts on the partner that makes the count equal the level's threshold, with the meter
        // having followed the count on towards the one before (how near it got depends on how fast
        // the last partners came).
        Assert.Equal(gm.toObtainPowerUp, gm.partnersPowerUpCount);
        Assert.InRange(before, 0.8f, (gm.toObtainPowerUp - 1f) / gm.toObtainPowerUp);
        Assert.InRange(hud.powerUpFill.FillAmount, before + 0.01f, (gm.toObtainPowerUp - 1f) / gm.toObtainPowerUp);
        Assert.Equal(30f, runner.playerController.forwardSpeed);
        Assert.Same(runner.raindowMat, runner.skmr.SharedMaterial);
        Assert.True(runner.speedEffect.IsEmitting);
        Assert.True(hud.flashImg.Enabled);
        Assert.Equal(1, host.Audio.AudibleCount("sounds/power-up"));
        AssertTheme(host, gm.skybox_MultColor, gm.fog_skboxColor, gm.waterTex);

        hud.powerUpFill.FillAmount = meter;
        var frames = 0;
        while (hud.powerUpFilled && frames < 600)
        {
            host.Step();
            frames++;
        }

        // 0.2 of the meter a second, to the frame.
        Assert.InRange(frames, MathF.Round(seconds / Frame) - 1, MathF.Round(seconds / Frame) + 1);
        Assert.Equal(0, gm.partnersPowerUpCount);
        Assert.Equal(25f, runner.playerController.forwardSpeed);
        Assert.Same(runner.pinkMat, runner.skmr.SharedMaterial);
        Assert.Equal(runner.myColor, runner.skmr.Material!.Color);
        Assert.False(runner.speedEffect.IsEmitting);
        AssertTheme(host, gm.skyboxs[gm.randomSkybox], gm.fogColors[gm.randomSkybox], gm.waterTextures[gm.randomSkybox]);
    }

    [Fact]
    public void APauseHoldsTheMeterAndTheResumeLetsItDrainOnFromWhereItStood()
    {
        using var host = GameHost.Start("1");
        var hud = host.Get<InGame>();
        var flow = host.Get<Game_Manager_KOV_Games>();
        var runner = host.Get<PlayerManager>().Transform;
        StartTheRainbow(host);
        hud.powerUpFill.FillAmount = 1f;
        host.Step(1f);
        var meter = hud.powerUpFill.FillAmount;
        var z = runner.Position.Z;

        flow.Puase_Pannel_On();
        host.Step(3f);

        Assert.True(hud.powerUpFilled);
        Assert.Equal(meter, hud.powerUpFill.FillAmount);
        Assert.Equal(z, runner.Position.Z);
        Assert.True(flow.Level_Pause_Pannel.ActiveSelf);
        Assert.False(flow.GamePlay_Pannel.ActiveSelf);

        flow.Puase_Pannel_oFF();
        host.Step(1.9f);
        Assert.True(flow.Loading_Pannel.ActiveSelf && flow.Level_Pause_Pannel.ActiveSelf);
        Assert.Equal(z, runner.Position.Z);
        Assert.Equal(meter, hud.powerUpFill.FillAmount);
        host.Step(0.2f);
        Assert.False(flow.Loading_Pannel.ActiveSelf || flow.Level_Pause_Pannel.ActiveSelf);
        Assert.True(flow.GamePlay_Pannel.ActiveSelf);

        // Four seconds of game time were left at the pause, and only game time drains them: the
        // panel lifted 0.1 s ago.
        host.Step(3.8f);
        Assert.True(hud.powerUpFilled);
        host.Step(0.2f);
        Assert.False(hud.powerUpFilled);
    }

    [Theory]
    [InlineData("Green")]
    [InlineData("Yellow")]
    [InlineData("Pink")]
    public void TheRainbowEndsInTheMaterialOfTheColourAGateGaveUnderIt(string gate)
    {
        using var host = GameHost.Start("1");
        var runner = host.Get<PlayerManager>();
        StartTheRainbow(host);
        // A gate under the rainbow changes the identity only (its own rule), the body stays rainbow.
        runner.myColorName = gate;
        runner.SetMyColor();
        host.Get<InGame>().powerUpFill.FillAmount = 0.1f;
        Assert.True(host.StepUntil(() => !host.Get<InGame>().powerUpFilled, 2f));
        host.Step(0.5f);

        var own = runner.MaterialOf(gate)!;
        Assert.Same(own, runner.skmr.SharedMaterial);
        var body = runner.skmr.DrawMaterial!;
        Assert.Equal(own.Color, body.Color);
        // No shadow of another colour left over: the body shades in its own colour's dark tone.
        Assert.Equal(own.GetColor(Material.ShadowColor), body.GetColor(Material.ShadowColor));
    }

    /// <summary>Lets the bot play until the rainbow starts; the frame of its start has just run.</summary>
    private static void StartTheRainbow(HeadlessHost host)
    {
        // The first levels keep the rainbow out of a new player's way; this run may have it early.
        host.Get<GameMaster>().toObtainPowerUp = 20;
        host.PointerScript = new LevelBot(steer: true);
        Assert.True(host.StepUntil(() => host.Get<InGame>().powerUpFilled, 40f));
    }

    private static void AssertTheme(HeadlessHost host, SkyMaterial sky, Color fog, Texture water)
    {
        var environment = host.Runtime.Environment;
        Assert.Same(sky, environment.Sky);
        Assert.Equal(fog, environment.FogColor);
        Assert.All(host.Get<GameMaster>().waterHandler, w => Assert.Same(water, w.water.Material!.MainTexture));
    }
}
