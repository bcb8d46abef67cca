/*
 * Exercises the shop panel of the menu scene against a real store kept in a temporary data folder.
 * OpenShop seeds the wallet, opens the menu, activates the panel and runs one frame; the tests
 * then call the shop component and compare stored keys, labels and active flags. Hosts opened
 * within one test share the data folder, which is how restarts are simulated and how a choice made
 * in the shop reaches a level.
 */
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.UI;
using Pondelo.Game.Menus;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Menus;

/// <summary>The character shop: buying at more than the price, selecting, and the shop's own play.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly MenuWorld _world = MenuWorld.Create();
    private readonly DataFolderFixture _data = new();

    public void Dispose()
    {
        _world.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void AFreshShopOwnsOnlyCharacterZeroAndShowsItSelected()
    {
        using var host = OpenShop(wallet: 0);

        for (var n = 0; n < 9; n++)
        {
            // An active "own" object marks a character that is still to be bought, so it is hidden
            // for character 0 and shown for 1 to 8.
            Assert.Equal(n != 0, Find(host, "own" + n).ActiveSelf);
            Assert.Equal(n == 0, Find(host, "ch" + n).ActiveSelf);
            Assert.Equal(n == 0, Find(host, "mark" + n).ActiveSelf);
        }
        Assert.Equal("0", Label(host, "Menu/cars/cashCh"));
        // The default of -1 makes a missing key fail here, so the shop must really have written
        // these values.
        Assert.Equal(0, host.Store.GetInt("Character_Index", -1));
        Assert.Equal(2, host.Store.GetInt("Character_Buy", -1));
    }

    /// <summary>
    /// Valid indexes run from 0 to 8, so the cases are one past the end and one before the start.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void AStoredSelectionOutsideTheShopShowsNoCharacterAndNoMark(int stored)
    {
        using (var first = OpenShop(wallet: 0))
        {
            // Written after this host's shop has started; it is the second open that reads the
            // value.
            first.Store.SetInt("Index", stored);
        }
        using var host = OpenShop(wallet: 0);

        for (var n = 0; n < 9; n++)
        {
            Assert.False(Find(host, "ch" + n).ActiveSelf);
            Assert.False(Find(host, "mark" + n).ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1000, false)] // the price exactly is not enough
    [InlineData(1001, true)]
    public void BuyingNeedsMoreCashThanThePrice(int wallet, bool bought)
    {
        using var host = OpenShop(wallet);

        host.Get<Character_Selection>().Buy("3");

        Assert.Equal(!bought, host.Find("Menu/noMoney")!.ActiveSelf);
        Assert.Equal(!bought, Find(host, "own3").ActiveSelf);
        // Buying stores the character's own number under its key; the 0 for a refused purchase is
        // what the store gives for a key not set.
        Assert.Equal(bought ? 3 : 0, host.Store.GetInt("Disable_CH_3"));
        var left = bought ? wallet - 1000 : wallet;
        Assert.Equal(left, host.Store.GetInt("TotalCash"));
        Assert.Equal(left.ToString(), Label(host, "Menu/cars/cashCh"));
        // The shop's own label is right as soon as Buy returns, while the other two labels are
        // checked after a frame has run.
        host.Step();
        Assert.Equal(left.ToString(), Label(host, "Menu/cashMenu"));
        Assert.Equal(left.ToString(), Label(host, "Menu/cars/cashLow"));
    }

    [Fact]
    public void PurchasesAndTheSelectionSurviveARestartAndTheLevelShowsTheChosenPortrait()
    {
        // Two purchases at 1000 each leave 500 of the 2500, the balance expected after the
        // restart.
        using (var host = OpenShop(wallet: 2500))
        {
            var shop = host.Get<Character_Selection>();
            shop.Buy("5");
            shop.Buy("8");
            shop.Select_Char("5");
            for (var n = 0; n < 9; n++)
            {
                Assert.Equal(n == 5, Find(host, "ch" + n).ActiveSelf);
                Assert.Equal(n == 5, Find(host, "mark" + n).ActiveSelf);
            }
        }

        // A null wallet leaves the stored cash alone; a number here would overwrite the balance
        // under test.
        using (var again = OpenShop(wallet: null))
        {
            Assert.Equal(5, again.Store.GetInt("Index"));
            Assert.Equal(500, again.Store.GetInt("TotalCash"));
            for (var n = 0; n < 9; n++)
            {
                // Character 0 is owned from the start and 5 and 8 were bought, so the other six
                // still show their "own" object.
                Assert.Equal(n is not (0 or 5 or 8), Find(again, "own" + n).ActiveSelf);
                Assert.Equal(n == 5, Find(again, "ch" + n).ActiveSelf);
                Assert.Equal(n == 5, Find(again, "mark" + n).ActiveSelf);
            }
        }

        // Starts the level on the same data folder, so the portrait can come from the selection
        // saved above.
        using var level = GameHost.Start("1", _data.Path);
        level.Step();
        var shown = level.Get<carSprite>().GetComponent<SpriteRenderer>()!.Sprite;
        // Portrait files count from 1 and characters from 0, so character 5 shows portrait-6. The
        // check is on the same sprite instance, not on equal content.
        Assert.Same(level.Runtime.Content.LoadAsset<Sprite>("sprites/portrait-6"), shown);
    }

    [Fact]
    public void ThePlayButtonOpensTheFirstLevelTwoSecondsOfRealTimeLater()
    {
        using var host = OpenShop(wallet: 0);
        // Stopping game time shows that the delay before the level runs on real time.
        host.Runtime.Time.TimeScale = 0f;

        host.Get<Character_Selection>().play_GamePlay();

        Assert.True(host.Find("Menu/loading")!.ActiveSelf);
        host.Step(1.9f);
        Assert.Equal("MenuManger", host.Scene.Name);
        // After the 1.9 s already run, the level has up to 0.5 s more to open, so the change must
        // fall around the two-second mark.
        Assert.True(host.StepUntil(() => host.Scene.BuildIndex == 1, 0.5f));
    }

    /// <summary>
    /// The wallet is stored before the menu opens, so start-up code already sees it. Null keeps
    /// whatever an earlier host saved in the folder.
    /// </summary>
    private HeadlessHost OpenShop(int? wallet)
    {
        var host = _world.Open(dataDir: _data.Path, beforeOpen: h =>
        {
            if (wallet is { } cash)
            {
                h.Store.SetInt("TotalCash", cash);
            }
        });
        host.Find("Menu/cars")!.SetActive(true);
        host.Step();
        return host;
    }

    private static Engine.Scenes.GameObject Find(HeadlessHost host, string name) => host.Find("Menu/cars/" + name)!;

    private static string Label(HeadlessHost host, string path) => host.Find(path)!.GetComponent<Text>()!.Value;
}
