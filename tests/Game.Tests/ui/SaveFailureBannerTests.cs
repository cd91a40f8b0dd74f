/*
 * Starts the game headless on a sandboxed folder, makes saving fail in one of two ways, and checks
 * that the banner shows until the cause is gone and a save succeeds. RefreshCoinNum followed by
 * two steps brings about each save attempt.
 */
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>The main screen tells the player while saves fail, and only then.</summary>
public class SaveFailureBannerTests : IDisposable
{
    readonly DataSandbox sandbox = new();
    readonly HeadlessHost host = new();

    public void Dispose() => sandbox.Dispose();

    public static TheoryData<string> Failures() => new() { "a folder where the temporary file goes", "a disk that refuses the write" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_banner_shows_from_a_failed_save_until_one_succeeds(string failure)
    {
        NightcapGame.Start(host.World, isTestBuild: false);
        host.Step(8);
        var banner = SaveFailureBanner.Instance!;
        Assert.False(banner.Showing);

        string temp = sandbox.SaveFile + ".tmp";
        // A directory at the .tmp path keeps a file from being created there; the other case
        // throws from the OpenForWrite hook instead.
        if (failure.StartsWith("a folder")) Directory.CreateDirectory(temp);
        else ReadWrite.OpenForWrite = _ => throw new IOException("No space left on device");
        Nightcap.Ui.UI.Instance!.RefreshCoinNum(5);
        host.Step(2);
        Assert.True(banner.Showing, failure);
        Assert.Contains("not being saved", banner.strip!.transform.Find("text")!.gameObject.GetComponent<UiText>()!.text);

        if (Directory.Exists(temp)) Directory.Delete(temp);
        // The hook is static, so it must be cleared before the next save can succeed.
        ReadWrite.OpenForWrite = null;
        Nightcap.Ui.UI.Instance.RefreshCoinNum(5);
        host.Step(2);
        Assert.False(banner.Showing);
    }
}
