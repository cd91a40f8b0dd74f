using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>
/// A private data folder, a tiny first map and map list, and the log lines written while it lives.
/// Each test has its own store (its session's), and each works in its own sandbox.
/// </summary>
public sealed class DataSandbox : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "nightcap-data-" + Guid.NewGuid().ToString("N"));
    public readonly List<(LogLevel level, string text)> Lines = new();

    /// <summary>Sandboxes opened inside a test's own; only the outermost tears the test's world down. Counted per test (per session).</summary>
    static readonly SessionLocal<int> open = new();

    public DataSandbox(bool packMaps = true)
    {
        open.Value++;
        Directory.CreateDirectory(Root);
        AppPaths.Configure(Root);
        // The saves a test finds to import are its own, never the ones in this machine's Downloads.
        SaveFileFinder.PlayerFolders = [Path.Combine(Root, "Downloads"), Path.Combine(Root, "Desktop")];
        Log.EchoToConsole = false;
        Log.Written += Capture;
        ReadWrite.OpenForWrite = null;
        // A run of the app in an earlier test leaves its saves off the frame; these tests read the file at the frame's end.
        SaveScheduler.WaitForWrite();
        SaveScheduler.WriteOffFrame = false;
        GameData.userMapFileData = null;
        if (packMaps)
        {
            PackedText.Override("data/map/c1", GameJson.ToJson(TestMaps.Small("c1")));
            PackedText.Override("data/map/allmap", TestMaps.AllMapJson);
        }
        else
        {
            PackedText.Hide("data/map/c1");
            PackedText.Hide("data/map/allmap");
        }
    }

    /// <summary>A sandbox on the shipped bars and their chain, in place of the small fixture map, for tests that open the real bars.</summary>
    public static DataSandbox WithShippedMaps()
    {
        var box = new DataSandbox(packMaps: false);
        PackedText.Override("data/map/c1", null);
        PackedText.Override("data/map/allmap", null);
        return box;
    }

    public string SaveFile => Path.Combine(Root, "Resources", "data", "user", "userdata.json");

    public IEnumerable<string> Warnings => Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.text);

    public void WriteSave(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllBytes(SaveFile, bytes);
    }

    public void WriteSave(string text) => WriteSave(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Files beside the save whose names say they were set aside as unreadable.</summary>
    public string[] SetAsideFiles() =>
        Directory.Exists(Path.GetDirectoryName(SaveFile))
            ? Directory.GetFiles(Path.GetDirectoryName(SaveFile)!, "userdata.json.unreadable-*")
            : Array.Empty<string>();

    void Capture(LogLevel level, string text)
    {
        lock (Lines) Lines.Add((level, text));
    }

    public void Dispose()
    {
        if (--open.Ref == 0) TestTeardown.EndOfTest();
        Log.Written -= Capture;
        ReadWrite.OpenForWrite = null;
        PackedText.Override("data/map/c1", null);
        PackedText.Override("data/map/allmap", null);
        AppPaths.Configure(null);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
