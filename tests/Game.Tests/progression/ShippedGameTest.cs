using Nightcap.Tests.Data;
using Nightcap.Data;
using Nightcap.Ui;

namespace Nightcap.Tests.Progression;

/// <summary>
/// A whole new game on the shipped bars in a headless host: the preferences read afresh, no page
/// open and silent sound at the start, and all of it undone at the end, so no later test inherits a
/// page flag or a guide's key. A test that restarts the game puts a new <see cref="host"/> in place.
/// </summary>
public abstract class ShippedGameTest : IDisposable
{
    protected readonly DataSandbox sandbox = DataSandbox.WithShippedMaps();
    protected HeadlessHost host = new();

    protected ShippedGameTest()
    {
        Prefs.Reload();
        UI.isOpen = false;
        GameData.SfxSource = () => new Dictionary<string, AudioClip>();
    }

    public void Dispose()
    {
        TestConsole.CloseIn(host);
        UI.isOpen = false;
        GameData.SfxSource = null;
        sandbox.Dispose();
        Prefs.Reload();
    }

    protected World World => host.World;
}
