/*
 * Checks where a body's parts end up and which colours they take, using the three-part arm of
 * AnimationFixture. The tests change a pose, the object's transform or a material and read the
 * part matrices and colours straight afterwards, without stepping the world. The results must
 * therefore follow each change on demand, and the animator gets no turn to pose the arm itself.
 */
using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Tests.Animation;

public class BodyRendererTests
{
    // The fighter stands at (10, 0, 0) turned round (yaw 180), so its +x is the world's -x.
    [Theory]
    [InlineData(0f, 9.6f, 0.7f, 9.6f, 1.05f)] // rest: the arm hangs from the shoulder at (0.4, 1.3)
    [InlineData(90f, 9.0f, 1.3f, 9.35f, 1.3f)] // raised sideways: hand and the arm's middle swing out
    [InlineData(-90f, 10.2f, 1.3f, 9.85f, 1.3f)]
    public void APosedArmCarriesTheHandAndTurnsAboutItsPivot(float armZ, float handX, float handY, float armX, float armY)
    {
        using var world = AnimationFixture.Open();
        var body = world.Body();
        var arm = body.FindPart("arm");

        // At 90 degrees the hand's offset of 0.6 down turns to 0.6 sideways, so its local x is 0.4
        // + 0.6 = 1.0 and its world x is 10 - 1.0 = 9.0, level with the shoulder at 1.3. The arm's
        // middle lies 0.25 from the pivot, which gives 10 - 0.65 = 9.35.
        body.SetPose(arm, PartPose.Rest with { Rotation = EulerAngles.ToQuaternion(new Vector3(0, 0, armZ)) });

        AssertNear(new Vector3(handX, handY, 0), body.GetPartMatrix(body.FindPart("hand")).Translation);
        AssertNear(new Vector3(armX, armY, 0), body.GetPartMatrix(arm).Translation);
    }

    [Fact]
    public void PartsFollowTheObjectAndTheirColoursFollowTheMaterial()
    {
        using var world = AnimationFixture.Open();
        var body = world.Body();
        var hand = body.FindPart("hand");
        var torso = body.FindPart("torso");
        body.SharedMaterial = new Material("pink");
        body.SharedMaterial.Color = new Color(1f, 0.4f, 0.7f);
        // Reading the matrix before the move means that one kept from this call would show up as
        // stale below.
        _ = body.GetPartMatrix(hand);

        world.Scene.Find("Fighter")!.Transform.Position += new Vector3(0, 0, 5);
        // Colouring through Material must leave the shared material pink. The hand is in the
        // "skin" slot, so it keeps the scene's SkinColor while the torso takes the new green.
        body.Material!.Color = new Color(0.3f, 0.9f, 0.4f);

        AssertNear(new Vector3(9.6f, 0.7f, 5f), body.GetPartMatrix(hand).Translation);
        Assert.True(body.WorldBounds.Contains(body.GetPartMatrix(hand).Translation));
        Assert.Equal(new Color(0.3f, 0.9f, 0.4f), body.GetPartColor(torso));
        Color.TryParseHex("#FFCC99", out var skin);
        Assert.Equal(skin, body.GetPartColor(hand));
        Assert.Equal(new Color(1f, 0.4f, 0.7f), body.SharedMaterial.Color);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
