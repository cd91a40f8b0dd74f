namespace Nightcap.Ui;

/// <summary>
/// The licences of what the game carries from others (the .NET runtime, raylib, Raylib-cs, the Inter font), as the
/// release files ship them in THIRD-PARTY-NOTICES.txt; opened from the version at the foot of the settings.
/// </summary>
public sealed class NoticesPage : Component
{
    public UiText? body;
    public RectTransform? panel;
    public ScrollView? scroll;

    public const string Missing = "The notices are missing from this build; they are in THIRD-PARTY-NOTICES.txt beside the game.";

    public void Open()
    {
        if (body != null && body.text.Length == 0)
        {
            string? text = PackedText.Load("licenses/third-party-notices");
            if (text == null) Log.Warning("The third-party notices are missing from the build");
            body.text = text?.Replace("\r\n", "\n").TrimEnd() ?? Missing;
        }
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (scroll != null) scroll.verticalNormalizedPosition = 1;
        UiKit.PopIn(panel?.transform);
    }

    /// <summary>Back to the settings page, which stays open beneath.</summary>
    public void Close() => gameObject.SetActive(false);
}
