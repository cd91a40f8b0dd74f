namespace Nightcap.Ui;

/// <summary>
/// What the game keeps and where: the save, the preferences and the log in the data folder, and
/// nothing sent anywhere. Also the credit of the Inter font with its licence, which asks to travel
/// with anything that ships the font.
/// </summary>
public sealed class PrivacyPage : Component
{
    public UiText? body;
    public UiText? licence;
    public RectTransform? panel;
    public ScrollView? scroll;

    public static string Statement(string dataFolder) =>
        "Nightcap keeps everything on this computer and sends nothing anywhere: no accounts, no ads, " +
        "no analytics, no network at all.\n\n" +
        "In the data folder it keeps your save (your bars, coins, gems, mascots and outfit), your " +
        "preferences (these settings, the window's place and the guides you have seen) and a log of " +
        "the last run. Delete the folder to forget it all.\n\n" +
        "Data folder:\n" + dataFolder;

    public void Open()
    {
        if (body != null) body.text = Statement(AppPaths.PersistentData);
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
