using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Bench;

/// <summary>
/// One save of a bar's full progress: the game's writer (compile-time contracts, float converter,
/// reused buffer) against a plain reflection serializer, and the whole save with its temp file and rename.
/// The rename's own cost is the pair "same bytes: temp file + rename" against "same bytes: in place":
/// the same writer's bytes, flushed to the disk the same way, once through a temporary file and a
/// rename as the game saves, once straight into the target file.
/// Two saves: a synthetic 60×60 bar far larger than any shipped, and the largest shipped bar fully bought.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    UserFileData save = null!;
    string folder = null!;
    string plainFile = null!;
    readonly JsonSerializerOptions reflection = new() { IncludeFields = true };

    [Params("synthetic 60x60", "largest shipped bar")]
    public string Sample { get; set; } = "synthetic 60x60";

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "nightcap-save-bench-" + Environment.ProcessId);
        AppPaths.Configure(folder);
        Directory.CreateDirectory(folder);
        plainFile = Path.Combine(folder, "plain.json");
        save = Sample == "largest shipped bar" ? SaveSample.LargestShippedBar() : SaveSample.Build();
        Console.WriteLine($"// {Sample}: {GameJson.WriteUtf8(save, GameJson.UserFileDataInfo).Length / 1024} KB");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AppPaths.Configure(null);
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true, Description = "serialise: game writer")]
    public int GameWriter() => GameJson.WriteUtf8(save, GameJson.UserFileDataInfo).Length;

    [Benchmark(Description = "serialise: reflection STJ")]
    public int ReflectionSerializer() => JsonSerializer.SerializeToUtf8Bytes(save, reflection).Length;

    [Benchmark(Description = "whole save: temp + rename")]
    public bool WholeSave() => ReadWrite.WriteUserdata(save);

    [Benchmark(Description = "same bytes: temp file + rename")]
    public int TempAndRename()
    {
        var json = GameJson.WriteSaveUtf8(save);
        string temp = plainFile + ".tmp";
        Write(temp, json);
        File.Move(temp, plainFile, overwrite: true);
        return json.Length;
    }

    [Benchmark(Description = "same bytes: in place")]
    public int InPlace()
    {
        var json = GameJson.WriteSaveUtf8(save);
        Write(plainFile, json);
        return json.Length;
    }

    /// <summary>As the game writes a save's file: its bytes after the byte-order mark, flushed to the disk.</summary>
    static void Write(string path, ReadOnlySpan<byte> json)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        stream.Write("\uFEFF"u8);
        stream.Write(json);
        stream.Flush(flushToDisk: true);
    }
}
