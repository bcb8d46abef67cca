using System.Numerics;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;

namespace Pondelo.Game.Tests.Hud;

/// <summary>The two diamond upgrades of the start panel of level 1, bought by pressing their buttons.</summary>
public class UpgradeTests
{
    private const int NotStored = -1;

    [Theory]
    [InlineData("Kick", 10, 10, 1, 0, 3, 60)]       // a wallet exactly the price: bought, the wallet left empty
    [InlineData("Kick", 9, 10, 1, 9, 2, 10)]        // one short: nothing happens but the button springs back
    [InlineData("Kick", 340, 10, 4, 0, 6, 210)]     // each purchase raises the price by 50: 10 + 60 + 110 + 160
    [InlineData("Kick", 339, 10, 4, 159, 5, 160)]   // the fourth is one short
    [InlineData("Kick", 200, 110, 1, 90, 3, 160)]
    [InlineData("MultX", 10, 10, 1, 0, 3, 60)]
    [InlineData("MultX", 9, 10, 1, 9, 2, 10)]
    [InlineData("MultX", 340, 10, 4, 0, 6, 210)]
    [InlineData("MultX", 339, 10, 4, 159, 5, 160)]
    public void APurchaseSpendsThePriceRaisesItByFiftyAndIsStoredAtOnce(
        string upgrade, int wallet, int price, int presses, int walletAfter, int levelAfter, int priceAfter)
    {
        var kick = upgrade == "Kick";
        var (levelKey, priceKey, otherPriceKey) = kick
            ? ("KickPower", "ToUnlockKickPower", "ToUnlockMultXPower")
            : ("MultXPower", "ToUnlockMultXPower", "ToUnlockKickPower");
        using var host = GameHost.Start();
        host.Store.SetInt("TotalDiamonds", wallet);
        host.Store.SetInt(priceKey, price);
        host.Open("1");
        host.Step(0.6f);
        var hud = host.Get<InGame>();
        var button = kick ? hud.kickButton : hud.multXButton;

        for (var i = 0; i < presses; i++)
        {
            Press(host, button, () => Assert.Equal(new Vector3(0.8f), button.Scale));
            Assert.Equal(Vector3.One, button.Scale);
        }

        var gm = host.Get<GameMaster>();
        Assert.Equal(walletAfter, gm.totalDiamonds);
        Assert.Equal(levelAfter, kick ? gm.kickPower : gm.MultXpower);
        Assert.Equal(priceAfter, kick ? gm.unlockKickPower : gm.unlockMultXPower);
        Assert.Equal(10, kick ? gm.unlockMultXPower : gm.unlockKickPower);
        // Stored at once on a purchase; a refused press writes nothing.
        var bought = levelAfter > 2;
        var store = host.Store;
        Assert.Equal(bought ? levelAfter : NotStored, store.GetInt(levelKey, NotStored));
        Assert.Equal(priceAfter, store.GetInt(priceKey, NotStored));
        Assert.Equal(walletAfter, store.GetInt("TotalDiamonds", NotStored));
        Assert.Equal(NotStored, store.GetInt(otherPriceKey, NotStored));
        Assert.Equal(walletAfter.ToString(), hud.totalDiamondsTxt.Value);
        Assert.Equal(kick ? "Lvl" + levelAfter : "X" + levelAfter + ".0", (kick ? hud.kickPowerTxt : hud.multXPowerTxt).Value);
        Assert.Equal(priceAfter.ToString(), (kick ? hud.unlockKickPoweTxt : hud.unlockMultXPowerTxt).Value);
        Assert.Equal(levelAfter - 2, host.Audio.AudibleCount("sounds/power-increase"));
        // The buttons sit on the start panel, but buying does not start the run.
        Assert.False(host.Get<PlayerManager>().startGame);
    }

    [Theory]
    [InlineData(9, 10, 0, false)]    // one short: greyed, the price in red
    [InlineData(10, 10, 0, true)]
    [InlineData(10, 10, 1, false)]   // bought: the next price, 60, is out of reach
    [InlineData(200, 10, 1, true)]
    public void AButtonThatCannotBePaidLooksGreyWithARedPrice(int wallet, int price, int presses, bool affordable)
    {
        using var host = GameHost.Start();
        host.Store.SetInt("TotalDiamonds", wallet);
        host.Store.SetInt("ToUnlockKickPower", price);
        host.Open("1");
        host.Step(0.6f);
        var hud = host.Get<InGame>();
        var image = hud.kickButton.GameObject.GetComponent<Image>()!;
        var grey = hud.kickButton.GameObject.GetComponent<UpgradeLook>()!.unaffordableSprite;
        for (var i = 0; i < presses; i++)
        {
            Press(host, hud.kickButton, () => { });
        }
        host.Step();

        Assert.NotNull(grey);
        Assert.Equal(!affordable, ReferenceEquals(grey, image.Sprite));
        Assert.Equal(affordable, hud.unlockKickPoweTxt.Color == Pondelo.Engine.Color.White);
        // The other upgrade keeps its own price of 10 and looks by it.
        Assert.Equal(host.Get<GameMaster>().totalDiamonds >= 10, hud.unlockMultXPowerTxt.Color == Pondelo.Engine.Color.White);
    }

    /// <summary>Puts the pointer down on the middle of a button, checks it held, and lifts it.</summary>
    private static void Press(HeadlessHost host, UIRect button, Action whileHeld)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetScreenCorners(corners);
        var centre = host.Runtime.Pointer.ScreenToViewport((corners[0] + corners[2]) / 2f);
        host.PointerDown(centre.X, centre.Y);
        host.Step();
        whileHeld();
        host.PointerUp();
        host.Step();
    }
}
