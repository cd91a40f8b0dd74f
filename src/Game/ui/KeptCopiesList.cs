using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// The settings page's rows of the copies of the save the game kept (<see cref="KeptCopies"/>),
/// newest first: why and when each was kept, its bar and coins, and a button that brings it back
/// on a second tap. A copy that cannot be read says so and has no button; its file stays for support.
/// </summary>
public sealed class KeptCopiesList : SaveRowsList
{
    /// <summary>Called with the copy's path on the confirming tap.</summary>
    public Action<string>? restore;

    protected override IReadOnlyList<SaveRow> Rows() => KeptCopies.List().Select(copy => new SaveRow(
        copy.Summary is { } summary ? summary.Bar + " · " + StaticData.ShowMoney(summary.Coins) + " coins" : "Cannot be read (kept for support)",
        copy.Reason + ", " + Stamp(copy.When),
        copy.Summary != null ? copy.Path : null)).ToList();

    protected override (string text, int lines) None =>
        ("None yet. Before a new game, an import, a reset or a repair the game keeps the save here.", 3);

    protected override (string row, string detail, string button, string caption) Names => ("copy", "when", "restore", "Bring back");

    protected override void Chosen(string path) => restore?.Invoke(path);
}
