namespace Nightcap.Tests;

/// <summary>
/// Tests that use what the process has only one of run alone, once every other test is done: its
/// console and environment variables (which the app's own start reads and writes), or the wall
/// clock to the second (a busy machine's side-by-side tests would stretch their seconds).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneInTheProcess
{
    public const string Name = "alone in the process";
}
