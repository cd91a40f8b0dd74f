using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>
/// The test build's console: keeps the latest log lines so a tester can read them on screen and
/// offers the test grant. Only ever opened when the game is a test build.
/// </summary>
public sealed class DebugConsole : Component
{
    const int Keep = 40;
    readonly Queue<string> lines = new();

    static readonly SessionLocal<DebugConsole?> registered = SingleInstances.Slot<DebugConsole>();
    public static DebugConsole? Current { get => registered.Value; private set => registered.Value = value; }

    public IReadOnlyCollection<string> Lines => lines;

    public static void Open(SceneObject on)
    {
        if (Current != null && Current.IsAlive && Current.World == on.World) return;
        Current = on.AddComponent<DebugConsole>();
        Log.Info("debug console open");
    }

    protected override void OnCreate() => Log.Written += Keep1;

    protected override void OnDestroy()
    {
        Log.Written -= Keep1;
        if (Current == this) Current = null;
    }

    void Keep1(LogLevel level, string message)
    {
        lines.Enqueue((level == LogLevel.Warning ? "! " : "  ") + message);
        while (lines.Count > Keep) lines.Dequeue();
    }
}
