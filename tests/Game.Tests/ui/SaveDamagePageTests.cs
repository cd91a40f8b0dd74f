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

        (choice == "earlier copy" ? page.earlierButton : page.newGameButton!).onClick.Invoke();
        host.Step(8);

        Assert.Equal(coins, GameData.userTempData.currentCoin);
        Assert.False(SaveDamagePage.Instance!.content!.activeSelf);
        Assert.Contains(sandbox.Lines, l => l.text.Contains("the player chose"));
        Assert.Null(GameData.saveDamage);
        // The new game's last save on the way out never takes the earlier copy's place.
        if (choice == "earlier copy")
            Assert.Equal(4321f, GameJson.ParseUserFileData(File.ReadAllText(sandbox.SaveFile + ".bak"))!.userTempData!.currentCoin);
    }

    [Fact]
    public void Without_an_earlier_copy_only_the_new_game_is_offered()
    {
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
