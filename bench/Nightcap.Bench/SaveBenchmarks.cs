using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Nightcap.Engine;
using Nightcap.Data;

namespace Nightcap.Bench;

/// <summary>
/// One save of a bar's full progress: the game's writer (compile-time contracts, float converter,
/// reused buffer) against a plain reflection serializer, and the whole save with its temp file and rename.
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

    [Benchmark(Description = "whole save: in-place write")]
    public int InPlaceSave()
    {
        var json = GameJson.WriteUtf8(save, GameJson.UserFileDataInfo);
        using var stream = new FileStream(plainFile, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        stream.Write(json);
        return json.Length;
    }
}
