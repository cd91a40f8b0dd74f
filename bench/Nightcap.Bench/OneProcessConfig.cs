using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Nightcap.Bench;

/// <summary>
/// Every case of the class measured in this one process, one after the other: ratios between
/// cases then compare code, not how each process happened to be compiled and placed in memory.
/// Run without --job, which would add a job of its own.
/// </summary>
public sealed class OneProcessConfig : ManualConfig
{
    public OneProcessConfig()
    {
        AddJob(Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithWarmupCount(3)
            .WithIterationCount(15)
            .WithId("OneProcess"));
    }
}
