namespace Nightcap.Data;

/// <summary>One dated copy of the save (<see cref="KeptCopies"/>): where it is, why it was kept and when.</summary>
public sealed record KeptCopy(string Path, string Kind, DateTime When)
{
    /// <summary>What the player reads for the kind: "Kept before a new game", "Kept when it could not be read".</summary>
    public string Reason => Kind switch
    {
        KeptCopies.Unreadable => "Kept when it could not be read",
        KeptCopies.BeforeNewGame => "Kept before a new game",
        KeptCopies.BeforeRepair => "As it was before a repair",
        KeptCopies.BeforeImport => "Kept before an import",
        KeptCopies.BeforeReset => "Kept before a reset",
        KeptCopies.BeforeRestore => "Kept before a copy was brought back",
        _ => "Kept",
    };

    /// <summary>The bar and coins the copy holds, read once (the same checks as a save at start); null when it cannot be used.</summary>
    public KeptCopySummary? Summary => summary ??= KeptCopySummary.Of(Path);

    KeptCopySummary? summary;
}
