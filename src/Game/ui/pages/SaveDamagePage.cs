using System.Globalization;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;

namespace Nightcap.Ui;

/// <summary>
/// Tells the player that the save could not be used: what was wrong, where the damaged file was kept,
/// and offers the earlier copy (when one passed the checks) or a new game. It waits for the bar's
/// opening so that it lies over the welcome page, and nothing under it can be tapped meanwhile.
/// </summary>
public sealed class SaveDamagePage : Singleton<SaveDamagePage>
{
    public SceneObject? content;
    public UiText? detailText;
    /// <summary>Where the damaged file went, apart: a long path shrinks only its own line.</summary>
    public UiText? keptText;
    public Button? earlierButton;
    public Button? newGameButton;
    public RectTransform? panel;
    public UiImage? shade;

    bool shown;
    bool wasOpen;
    SecondTap? newGameTap;

    public const string NewGameLabel = "Start a new game";
    public const string NewGameAsking = "Tap again for a new game";

    protected override void OnUpdate()
    {
        newGameTap?.Tick();
        if (shown || GameData.saveDamage == null) return;
        if (MapGenerator.Instance is { OpenStep: < 4 }) return;
        Open();
    }

    public void Open()
    {
        var damage = GameData.saveDamage;
        if (damage == null) return;
        shown = true;
        wasOpen = UI.isOpen;
        UI.isOpen = true;
        transform.SetAsLastSibling();
        content?.SetActive(true);
        if (detailText != null) detailText.text = Describe(damage);
        if (keptText != null) keptText.text = damage.KeptAt ?? "";
        earlierButton?.gameObject.SetActive(damage.EarlierCopy != null);
        if (earlierButton != null)
        {
            earlierButton.onClick.RemoveAllListeners();
            earlierButton.onClick.AddListener(TakeEarlierCopy);
        }
        if (newGameButton != null)
        {
            var label = newGameButton.transform.Find("text")?.gameObject.GetComponent<UiText>();
            newGameTap = new SecondTap(() => label, NewGameLabel, NewGameAsking);
            newGameTap.Disarm();
            newGameButton.onClick.RemoveAllListeners();
            newGameButton.onClick.AddListener(TakeNewGame);
        }
        UiKit.PopIn(panel?.transform, shade);
    }

    /// <summary>The page's story: what happened, whether the file was kept, and what the earlier copy holds.</summary>
    public static string Describe(SaveDamage damage)
    {
        // The reader's own words stay in the log; the page keeps to what a player can follow.
        int detail = damage.Problem.IndexOf(" (", StringComparison.Ordinal);
        string what = "Your saved game could not be used: " + (detail > 0 ? damage.Problem[..detail] : damage.Problem) + ".";
        string kept = damage.KeptAt != null
            ? "The damaged file was kept, under the name below."
            : damage.Problem == "the save file is missing" ? "" : "The damaged file could not be moved aside.";
        string earlier = damage.EarlierCopy is { userTempData: { } temp }
            ? "An earlier copy" + SavedAt(temp.savedTimeStamp) + " holds " + StaticData.ShowMoney(temp.currentCoin) + " coins."
            : "There is no earlier copy to go back to.";
        string newGame = damage.EarlierCopy != null
            ? "A new game keeps the damaged file and the earlier copy; the settings list them."
            : "";
        return string.Join("\n\n", new[] { what, earlier, kept, newGame }.Where(s => s.Length > 0));
    }

    static string SavedAt(long stamp) => stamp <= 0
        ? ""
        : " saved " + DateTimeOffset.FromUnixTimeSeconds(stamp).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    void TakeEarlierCopy()
    {
        Close();
        // The whole start runs again on the earlier copy, as after a move to another bar.
        if (GameData.ChooseEarlierCopy()) Scenes.Load(SceneNames.Login);
    }

    /// <summary>The first tap asks; the second starts the new game, the earlier copy kept as a dated copy first.</summary>
    void TakeNewGame()
    {
        if (newGameTap?.Tap() == false) return;
        string? kept = GameData.ChooseNewGame();
        Close();
        if (kept != null) UI.Instance?.RefreshTips("The earlier copy is kept as " + Path.GetFileName(kept) + " (settings, Copies the game kept).");
    }

    void Close()
    {
        content?.SetActive(false);
        UI.isOpen = wasOpen || UI.Instance is { newLevelPage.activeSelf: true } or { offlinePage.activeSelf: true };
    }
}
