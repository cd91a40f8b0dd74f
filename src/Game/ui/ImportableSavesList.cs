using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// The settings page's rows of the saves that could be imported (<see cref="SaveFileFinder"/>),
/// newest first: the bar and coins each holds, its file and date, and a button that imports it on
/// a second tap. Dropping a file on the window stays the way for a file kept anywhere else. The
/// folders are looked at again each time the rows are shown.
/// </summary>
public sealed class ImportableSavesList : SaveRowsList
{
    /// <summary>Called with the save's path on the confirming tap.</summary>
    public Action<string>? import;

    protected override IReadOnlyList<SaveRow> Rows() => SaveFileFinder.Find().Select(save => new SaveRow(
        save.Summary.Bar + " · " + StaticData.ShowMoney(save.Summary.Coins) + " coins",
        Path.GetFileName(save.Path) + ", " + Stamp(save.Written),
        save.Path)).ToList();

    protected override (string text, int lines) None => ("No save found among your exports, Downloads or Desktop.", 2);

    protected override (string row, string detail, string button, string caption) Names => ("save", "file", "import", "Import");

    protected override void Chosen(string path) => import?.Invoke(path);
}
