using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>The real start-up on a damaged save: the page over the bar, and each of its two ways on.</summary>
public class SaveDamagePageTests : IDisposable
{
    readonly DataSandbox sandbox = new();
    readonly HeadlessHost host = new();

    /// <summary>
    /// Makes a backup due, so that the single SaveNow in the helper can leave an earlier copy
    /// without waiting for any interval.
    /// </summary>
    public SaveDamagePageTests() => ReadWrite.BackupDueNow();

    public void Dispose() => sandbox.Dispose();

    /// <summary>A good save of 4321 coins made the earlier copy, then the save garbled.</summary>
    void DamagedWithEarlierCopy()
    {
        GameData.Init();
        var good = TestSaves.Whole(TestMaps.FullSave(GameData.UserMapFileData!));
        good.userTempData!.currentCoin = 4321f;
        GameData.Apply(good);
        Assert.True(GameData.SaveNow());
        // The text stops inside the number 4321, so it is not complete JSON and cannot be parsed.
        sandbox.WriteSave("{\"userTempData\":{\"currentCoin\":43");
    }

    SaveDamagePage OpenedPage()
    {
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(8);
        var page = SaveDamagePage.Instance!;
        Assert.True(page.content!.activeSelf, "the page did not open");
        Assert.True(Nightcap.Ui.UI.isOpen);
        return page;
    }

    [Theory]
    [InlineData("earlier copy", 4321f)]
    [InlineData("new game", 10f)]
    public void The_page_says_what_happened_and_the_choice_decides_the_game(string choice, float coins)
    {
        DamagedWithEarlierCopy();
        var page = OpenedPage();
        string aside = Assert.Single(sandbox.SetAsideFiles());
        Assert.Contains("not a whole save", page.detailText!.text);
        Assert.Contains(StaticData.CaculateStringNum(4321f) + " coins", page.detailText.text);
        Assert.Equal(aside, page.keptText!.text);
        Assert.True(page.earlierButton!.gameObject.activeSelf);
        // Esc neither answers for the player nor closes the page beneath.
        int open = PageCloser.OpenPages(host.World).Count;
        Assert.True(PageCloser.CloseTop(host.World));
        host.Step();
        Assert.True(page.content!.activeSelf);
        Assert.Equal(open, PageCloser.OpenPages(host.World).Count);

        Assert.Contains("A new game keeps the damaged file and the earlier copy", page.detailText.text);
        if (choice == "new game")
        {
            // The first tap only asks; the game goes on under the page.
            page.newGameButton!.onClick.Invoke();
            host.Step(2);
            Assert.True(page.content!.activeSelf);
            Assert.NotNull(GameData.saveDamage);
            Assert.Equal(SecondTap.Asking(SaveDamagePage.NewGameAsking, 8), page.newGameButton.transform.Find("text")!.gameObject.GetComponent<UiText>()!.text);
        }
        (choice == "earlier copy" ? page.earlierButton : page.newGameButton!).onClick.Invoke();
        host.Step(8);

        Assert.Equal(coins, GameData.userTempData.currentCoin);
        Assert.False(SaveDamagePage.Instance!.content!.activeSelf);
        Assert.Contains(sandbox.Lines, l => l.text.Contains("the player chose"));
        Assert.Null(GameData.saveDamage);
        // The new game's last save on the way out never takes the earlier copy's place.
        if (choice == "earlier copy")
            Assert.Equal(4321f, GameJson.ParseUserFileData(File.ReadAllText(sandbox.SaveFile + ".bak"))!.userTempData!.currentCoin);
        else
        {
            // The new game's saves renew the earlier copy, which was kept first; the damaged file stays too.
            GameData.SaveNow();
            string kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(sandbox.SaveFile)!, "userdata.json.before-new-game-*"));
            Assert.Equal(4321f, GameJson.ParseUserFileData(File.ReadAllText(kept))!.userTempData!.currentCoin);
            Assert.Equal(aside, Assert.Single(sandbox.SetAsideFiles()));
            Assert.Contains(KeptCopies.List(), c => c.Path == kept && c.Summary!.Coins == 4321);
        }
    }

    [Fact]
    public void Without_an_earlier_copy_only_the_new_game_is_offered()
    {
        // "null" is valid JSON but holds no save, so it counts as damage too, and here nothing was
        // saved earlier to fall back on.
        sandbox.WriteSave("null");
        var page = OpenedPage();
        Assert.False(page.earlierButton!.gameObject.activeSelf);
        Assert.Contains("no earlier copy", page.detailText!.text);
    }

    [Fact]
    public void A_whole_save_opens_no_page()
    {
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(8);
        Assert.False(SaveDamagePage.Instance!.content!.activeSelf);
    }
}
