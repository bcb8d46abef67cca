/*
 * Checks what saved values read as on a fresh store and after a relaunch. They are reached in two
 * ways: through the getters and setters of SavedData, and by literal key on the runtime store.
 * Hosts started without a data folder show the defaults, while the last test gives two hosts the
 * same folder, one after the other, to stand for two launches.
 */
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests.Core;

public class SavedDataTests
{
    /// <summary>
    /// Getters are listed by name because no host, and so no SavedData component, exists yet when
    /// the rows are built.
    /// </summary>
    public static TheoryData<string, object> FreshDefaults => new()
    {
        { nameof(SavedData.GetKickPower), 2 },
        { nameof(SavedData.GetMultXPower), 2 },
        { nameof(SavedData.GetToUnlockKickPower), 10 },
        { nameof(SavedData.GetToUnlockMultXPower), 10 },
        { nameof(SavedData.GetTotalDiamonds), 0 },
        { nameof(SavedData.GetLevelNumber), 1 },
        { nameof(SavedData.GetSavedScene), "1" },
        { nameof(SavedData.GetSoundState), "On" },
        { nameof(SavedData.GetHepaticState), "On" },
    };

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void AFreshInstallationReadsTheDefaults(string getter, object expected)
    {
        using var host = GameHost.Start("MenuManger");

        var value = typeof(SavedData).GetMethod(getter)!.Invoke(host.Get<SavedData>(), null);

        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("TotalCash")]
    [InlineData("TotalCash_count_KOV")]
    [InlineData("RateUs_KOV")]
    [InlineData("LevelsChecking_Menu_KOV")]
    [InlineData("Level Number")]
    [InlineData("Level Completed")]
    [InlineData("SoundOn")]
    [InlineData("MusicOn")]
    [InlineData("PP")]
    [InlineData("Index")]
    [InlineData("Disable_CH_8")]
    public void EveryLiteralKeyReadsZeroOnAFreshInstallation(string key)
    {
        using var host = GameHost.Start("MenuManger");

        Assert.Equal(0, host.Runtime.Store.GetInt(key));
        Assert.Equal("", host.Runtime.Store.GetString("Name"));
    }

    [Fact]
    public void ValuesWrittenInOneLaunchAreReadInTheNextAndTheTwoSettingFamiliesStayApart()
    {
        // Declared ahead of both hosts so that it is disposed last; the folder is deleted only
        // after the second host has let go of it.
        using var data = new DataFolderFixture();
        // The block disposes the first host before the second starts, so the second can know only
        // what reached the folder.
        using (var first = GameHost.Start("MenuManger", data.Path))
        {
            var sd = first.Get<SavedData>();
            sd.SetTotalDiamonds(37);
            // A fresh kick power is 2, so this stores the 3 expected after the relaunch.
            sd.SetKickPower(sd.GetKickPower() + 1);
            sd.SetSavedScene("3");
            sd.SetSoundState("Off");
            first.Runtime.Store.SetInt("Level Number", 4);
            first.Runtime.Store.SetString("Name", "Zoë 星");
        }

        using var second = GameHost.Start("MenuManger", data.Path);
        var again = second.Get<SavedData>();
        Assert.Equal((37, 3, "3", "Off"), (again.GetTotalDiamonds(), again.GetKickPower(), again.GetSavedScene(), again.GetSoundState()));
        Assert.Equal(4, second.Runtime.Store.GetInt("Level Number"));
        Assert.Equal("Zoë 星", second.Runtime.Store.GetString("Name"));
        // "Off" was set through SavedData, yet this key still reads 0: the two sound settings are
        // stored apart, and changing one must not move the other.
        Assert.Equal(0, second.Runtime.Store.GetInt("SoundOn"));
        Assert.Equal("On", again.GetHepaticState());
    }
}
