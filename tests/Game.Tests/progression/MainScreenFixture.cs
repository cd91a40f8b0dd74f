using System.Numerics;
using Nightcap.Tests.Data;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>
/// The game started for real on the headless host over the sandbox's small map, with the main
/// screen up: taps land on the 1080×1920 canvas, time is the host's.
/// </summary>
public sealed class MainScreenFixture : IDisposable
{
    public readonly DataSandbox Sandbox = new();
    public readonly HeadlessHost Host = new();

    public MainScreenFixture(bool testBuild = false)
    {
        Prefs.Reload();
        GameData.SfxSource = () => new Dictionary<string, AudioClip>();
        NightcapGame.Start(Host.World, isTestBuild: testBuild);
        // The last test's instances stay registered until this world makes its own.
        for (int i = 0; i < 20 && !Started; i++) Host.Step();
        Assert.True(Started);
    }

    bool Started => InitManager.Instance is { IsFinished: true } init && init.World == Host.World;

    public UI Ui => UI.Instance!;
    public double Coins => GameData.userTempData.currentCoin;
    public long Now => TimeManager.Instance!.GetTimeStamp();

    /// <summary>Taps the middle of a visible button found by name or path; fails when it is not on screen.</summary>
    public void Tap(string button)
    {
        var b = UiQueries.FindButton(Host.World, button);
        Assert.True(b.HasValue, $"no visible button {button}");
        var c = b!.Value.rect.center;
        Host.Tap(c.X, c.Y);
    }

    public bool Shown(SceneObject? o) => o != null && o.activeInHierarchy;

    public void Unlock(EnumType.MascotType type, float addition)
    {
        var m = GameData.userMascotList[(int)type];
        m.isUnlock = true;
        m.addition = addition;
    }

    public static Vector2 Centre(UiRect r) => r.center;

    public void Dispose()
    {
        TestConsole.CloseIn(Host);
        UI.isOpen = false;
        GameData.SfxSource = null;
        Sandbox.Dispose();
        Prefs.Reload();
    }
}
