using System.Numerics;

namespace Nightcap.Ui;

/// <summary>
/// A key for each main-screen button, Space for the offline reward, and keys for the buttons that
/// spare the player many taps (the station's level-up and its amount, buying every upgrade, opening
/// every box). A key does what a tap in
/// the middle of its button would: nothing when the button is hidden or does not take taps, when a
/// page lies over it, or when a guide's shade covers it; so while a guide runs, only the key of the
/// button it points at works. Esc, which closes the page on top, stays with the main screen.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public readonly record struct Shortcut(string Key, string Action, Func<UI, Button?> Target);

    public static readonly Shortcut[] All =
    {
        new("U", "Upgrades", ui => ui.upgradeBtn),
        new("S", "Shop", ui => ui.shopBtn),
        new("M", "Mascots", ui => ui.mascotBtn),
        new("E", "Outfit", ui => ui.equipmentBtn),
        new("B", "Boxes", ui => ui.equipmentBoxBtn),
        new("N", "Next bar", ui => ui.nextLeveBtn),
        new("A", "Boost", ui => ui.adBtn),
        new("O", "Settings", ui => ui.settingBtn),
        new("Space", "Collect the offline reward", ui => ui.offlinePage?.transform.Find("panel/close")?.gameObject.GetComponent<Button>()),
        new("L", "Level up the open station (by the toggle's amount)", _ => UIInfo.Instance?.upgradeBtn),
        new("Tab", "Switch the station's amount: ×1, ×10, Max", _ => UIInfo.Instance?.buyToggle),
        new("P", "Buy every upgrade you can afford", _ => UIUpgrade.Instance?.buyAllBtn),
        new("R", "Open the rest of the box at once", _ => UIEquipmentBox.Instance?.openAllBtn),
        new("G", "Open every stored box at once", _ => UIEquipmentBox.Instance?.openStoredBtn),
    };

    /// <summary>The list the settings page shows, the window's own keys included.</summary>
    public static string Describe() =>
        string.Join("\n", All.Select(s => $"{s.Key}   {s.Action}")) + "\nEsc   Close the page on top\nF11 or Alt+Enter   Full screen";

    protected override void OnUpdate()
    {
        var ui = UI.Instance;
        if (ui == null || !ui.IsAlive) return;
        foreach (var s in All)
            if (World.Input.KeyPressed(s.Key) && Press(s.Target(ui))) break;
    }

    /// <summary>Taps <paramref name="button"/> when a tap on its middle would reach it; false otherwise.</summary>
    public bool Press(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.interactable) return false;
        Vector2 middle = button.rectTransform.GetCanvasRect().center;
        if (UiQueries.ElementAt(World, middle) is not { } hit || !IsWithin(hit.gameObject, button)) return false;
        return button.Click();
    }

    /// <summary>The nearest button at or above <paramref name="o"/> is <paramref name="button"/>.</summary>
    static bool IsWithin(SceneObject o, Button button)
    {
        for (var t = o.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } b) return b == button;
        return false;
    }
}
