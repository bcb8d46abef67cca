using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Bosses;

/// <summary>How the fight is framed: where the runner stands, what the camera shows of both fighters.</summary>
public class FightViewTests
{
    // Level 4 with a runner that ends its run at either edge of the road or in the middle, and the
    // small and the big end of the season's bosses.
    [Theory]
    [InlineData("4", -1f)]
    [InlineData("4", 0f)]
    [InlineData("4", 1f)]
    [InlineData("1", 1f)]
    [InlineData("57", -1f)]
    public void TheRunnerWalksToTheMiddleAndBothFightersStandWholeBelowTheBars(string level, float edge)
    {
        using var host = GameHost.Start(level);
        var runner = host.Get<PlayerManager>();
        var end = host.Find("Level/End")!.Transform.Position.Z;
        host.PointerScript = new LevelBot(steer: true);
        Assert.True(host.StepUntil(() => runner.Transform.Position.Z > end - 16f, 80f));
        // The player takes the last stretch by hand, to the edge of the road.
        host.PointerScript = null;
        host.PointerDown(0.5f, 0.5f);
        host.Drag(edge, seconds: 0.3f);
        host.PointerUp();
        Assert.True(host.StepUntil(() => host.Get<InGame>().fightingPanel.ActiveSelf, 10f));
        host.Step(0.5f);

        var point = host.Get<GameMaster>().finish.lastEndPoint.Transform.Position;
        Assert.Equal(point.X, runner.Transform.Position.X, 3);
        Assert.Equal(point.Z - PlayerController.FightDistance, runner.Transform.Position.Z, 3);

        var camera = host.Runtime.Cameras.Main!;
        var bars = Math.Min(BottomOf(host, "Level/HUD/InGame/FightingPanel/PlayerHealth"), BottomOf(host, "Level/HUD/InGame/FightingPanel/BossHealth"));
        foreach (var fighter in new[] { runner.GameObject, host.Get<Boss>().GameObject })
        {
            foreach (var corner in Corners(fighter))
            {
                var at = camera.WorldToScreen(corner);
                Assert.True(at.Z > 0f, $"{fighter.Name} behind the camera");
                Assert.InRange(at.X, 0f, camera.ScreenSize.X);
                Assert.InRange(at.Y, 0f, bars);
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void TheCameraFollowsTheKickedBossAndSettlesOverItsLandingCube(int kickLevel)
    {
        using var host = GameHost.Start("1");
        host.Runtime.Store.SetInt("KickPower", kickLevel);
        host.Open("1");
        host.PointerScript = new LevelBot(steer: true);
        Assert.True(host.StepUntil(() => host.Get<Boss>().myHealth <= 0f, 90f));
        // The completion panel comes 3.5 s after the last blow.
        host.Step(3.3f);

        var camera = host.Runtime.Cameras.Main!;
        var cube = PointsGrade.instance.allCubes[kickLevel].Transform.Position;
        foreach (var seen in new[] { cube, host.Get<Boss>().Transform.Position })
        {
            var at = camera.WorldToViewport(seen);
            Assert.True(at.Z > 0f);
            Assert.InRange(at.X, 0.35f, 0.65f);
            Assert.InRange(at.Y, 0.3f, 0.6f);
        }
    }

    // The screen height of the lower edge of a bar (bars hang from the top of the screen).
    private static float BottomOf(HeadlessHost host, string path)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        host.Find(path)!.GetComponent<UIRect>()!.GetScreenCorners(corners);
        var bottom = MathF.Min(MathF.Min(corners[0].Y, corners[1].Y), MathF.Min(corners[2].Y, corners[3].Y));
        return bottom;
    }

    // The corners of a box around a fighter's body and, shown or not, its crown.
    private static IEnumerable<Vector3> Corners(GameObject fighter)
    {
        var bodies = new List<BodyRenderer>();
        fighter.GetComponentsInChildren(bodies);
        var min = bodies.Select(b => b.WorldBounds.Min).Aggregate(Vector3.Min);
        var max = bodies.Select(b => b.WorldBounds.Max).Aggregate(Vector3.Max);
        var crown = new List<MeshRenderer>();
        fighter.GetComponentInChildren<Crown>(includeInactive: true)!.GameObject.GetComponentsInChildren(crown, includeInactive: true);
        foreach (var part in crown)
        {
            var half = Vector3.Abs(part.Transform.LossyScale) / 2f;
            min = Vector3.Min(min, part.Transform.Position - half);
            max = Vector3.Max(max, part.Transform.Position + half);
        }
        for (var i = 0; i < 8; i++)
        {
            yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        }
    }
}
