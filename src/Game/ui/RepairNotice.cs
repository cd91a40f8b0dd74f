using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// One line across the top of the main screen after a start that mended the save
/// (<see cref="GameData.repairNotice"/>): what was set aside or brought into range and where the
/// file as it was is kept; then the app's word on this start (<see cref="StartNotice"/>), such as a
/// last run that ended unexpectedly. It shows while no page is open and stays until the player taps it away.
/// </summary>
public sealed class RepairNotice : Singleton<RepairNotice>
{
    public SceneObject? strip;
    public UiText? text;
    public Button? button;

    public bool Showing => strip is { activeSelf: true };

    protected override void OnStart()
    {
        button?.onClick.AddListener(Dismiss);
    }

    protected override void OnUpdate()
    {
        string? notice = Shown;
        // On the main screen only: over a page it would hide the page's top and take its taps.
        bool show = notice != null && GameData.saveDamage == null && !UI.isOpen;
        if (strip != null && strip.activeSelf != show) strip.SetActive(show);
        if (show && text != null && text.text != notice) text.text = notice!;
    }

    /// <summary>The line shown now: the mended save's first, then the app's.</summary>
    public static string? Shown => GameData.repairNotice ?? StartNotice.Text;

    public void Dismiss()
    {
        if (GameData.repairNotice != null) GameData.repairNotice = null;
        else StartNotice.Text = null;
        if (Shown != null) return;
        strip?.SetActive(false);
    }
}
