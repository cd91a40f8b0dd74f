namespace Nightcap.Data;

/// <summary>One dated copy of the save (<see cref="KeptCopies"/>): where it is, why it was kept and when.</summary>
public sealed record KeptCopy(string Path, string Kind, DateTime When)
{
    /// <summary>What the player reads for the kind: "before a new game", "could not be read".</summary>
    public string Reason => Kind switch
    {
        KeptCopies.Unreadable => "could not be read",
        KeptCopies.BeforeRepair => "as it was before a repair",
        _ => Kind.Replace('-', ' '),
    };

    /// <summary>The bar and coins the copy holds, read once (the same checks as a save at start); null when it cannot be used.</summary>
    public KeptCopySummary? Summary => summary ??= KeptCopySummary.Of(Path);

    KeptCopySummary? summary;
}
