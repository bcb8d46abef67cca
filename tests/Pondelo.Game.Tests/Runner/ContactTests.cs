namespace Pondelo.Game.Tests.Runner;

public class ContactTests
{
    // Colour is matched by value; a loss is taken from the partner count only while it is above 0,
    // and the power-up count follows it below 0.
    [Theory]
    [InlineData("Pink", 0, 0, 1, 1, 1.25f)]
    [InlineData("Green", 0, 0, 0, 0, 1f)]
    [InlineData("Green", 2, 0, 1, -1, 1f)]
    [InlineData("Yellow", 3, 3, 2, 2, 1f)]
    public void APartnerIsCollectedOrCostsOneByItsColour(
        string material, int partners, int powerUp, int expectedPartners, int expectedPowerUp, float expectedSize)
    {
        using var rig = new RunnerRig(new(0.25f));
        rig.Host.Step(0.3f);
        rig.Hub.partnersCount = partners;
        rig.Hub.partnersPowerUpCount = powerUp;

        var partner = rig.AddPartner(material);
        rig.Host.Step(3);

        Assert.False(partner.GameObject.ActiveSelf);
        Assert.Equal(expectedPartners, rig.Hub.partnersCount);
        Assert.Equal(expectedPowerUp, rig.Hub.partnersPowerUpCount);
        Assert.Equal(expectedSize, rig.Player.mySize.X);
        Assert.Equal(material != "Pink", rig.Host.LogLines.Any(l => l.Text == "notsamecolor"));
    }
}
