namespace Nightcap.Tests;

/// <summary>
/// Tests that use the process's console and environment variables (which the app's own start reads
/// and writes) run alone, after every other test is done: those are the process's, not a session's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneInTheProcess
{
    public const string Name = "alone in the process";
}
