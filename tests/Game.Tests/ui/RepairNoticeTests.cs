/*
 * Starts the game headless on a sandboxed save whose mascot level is out of range, then follows
 * the notice that reports the mend. The pages opened at start-up are closed first, because the
 * notice hides while UI.isOpen is true. The notice text is checked against the copy that
 * KeptCopies lists.
 */
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>The real start on a save the load had to mend: one line on the main screen names the copy kept.</summary>
public class RepairNoticeTests : IDisposable
{
    readonly DataSandbox sandbox = new();
    readonly HeadlessHost host = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void The_line_waits_for_the_main_screen_names_the_kept_copy_and_goes_with_a_tap()
    {
        var save = TestSaves.Whole(TestMaps.FullSave(TestMaps.Small("c1")));
        save.userMascotList![1].isUnlock = true;
        // The notice later reports level 50, so 999 gives the load something to mend.
        save.userMascotList[1].currentLevel = 999;
        sandbox.WriteSave(GameJson.ToJson(save));

        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(8);
        var notice = RepairNotice.Instance!;
        var copy = Assert.Single(KeptCopies.List());
        Assert.Equal(KeptCopies.BeforeRepair, copy.Kind);

        while (PageCloser.CloseTop(host.World)) host.Step(2);
        UI.isOpen = false;
        host.Step(2);
        Assert.True(notice.Showing);
        Assert.Contains("Golden_TV was at level 999; it is at level 50", notice.text!.text);
        Assert.Contains(Path.GetFileName(copy.Path), notice.text.text);

        // An open page only hides the notice; the tap below also clears GameData.repairNotice.
        UI.isOpen = true;
        host.Step();
        Assert.False(notice.Showing);
        UI.isOpen = false;
        host.Step();
        notice.button!.onClick.Invoke();
        host.Step(2);
        Assert.False(notice.Showing);
        Assert.Null(GameData.repairNotice);
    }
}
