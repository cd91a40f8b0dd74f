namespace Nightcap.Ui;

/// <summary>
/// What the game keeps and where: the save and the preferences in the data folder, the logs and the
/// window's place in this computer's own, and
/// nothing sent anywhere. Also the credit of the Inter font with its licence, which asks to travel
/// with anything that ships the font.
/// </summary>
public sealed class PrivacyPage : Component
{
    public UiText? body;
    public UiText? licence;
    public RectTransform? panel;
    public ScrollView? scroll;

    public static string Statement(string dataFolder, string stateFolder) =>
        "Nightcap keeps everything on this computer and sends nothing anywhere: no accounts, no ads, " +
        "no analytics, no network at all.\n\n" +
        "In the data folder it keeps your save (your bars, coins, gems, mascots and outfit) and your " +
        "preferences (these settings and the guides you have seen). " +
        (stateFolder == dataFolder ? "The same folder holds" : "A folder of this computer's own holds") +
        " the window's place, the logs of the last runs and notes of any crash. Delete the folders to forget it all.\n\n" +
        "Data folder:\n" + dataFolder +
        (stateFolder == dataFolder ? "" : "\n\nLogs folder:\n" + stateFolder);

    public void Open()
    {
        if (body != null) body.text = Statement(AppPaths.PersistentData, AppPaths.State);
        if (licence != null && licence.text.Length == 0)
            licence.text = PackedText.Load("licenses/Inter-OFL") ?? "The Inter font is licensed under the SIL Open Font License 1.1.";
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (scroll != null) scroll.verticalNormalizedPosition = 1;
        UiKit.PopIn(panel?.transform);
    }

    /// <summary>Back to the settings page, which stays open beneath.</summary>
    public void Close() => gameObject.SetActive(false);
}
