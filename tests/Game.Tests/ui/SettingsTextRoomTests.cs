using Nightcap.Tests.Progression;
using Nightcap.Core;
using Nightcap.Ui;

namespace Nightcap.Tests.Ui;

/// <summary>
/// The settings page keeps its rectangles at every text size (so taps land where they did), so
/// each of its labels needs room for its lines at the largest size from the start: a label with no
/// room shrinks back to its own size and the text size setting does nothing for it.
/// </summary>
public class SettingsTextRoomTests
{
    [Fact]
    public void Every_label_on_the_settings_page_has_room_for_its_lines_at_the_largest_text_size()
    {
        using var scene = new StationScene(StationMaps.Bar());
        scene.TapButton(UI.Instance!.settingBtn);
        float largest = GameSettings.TextSizes.Max() / 100f;
        var page = SettingManager.Instance!.transform;
        var cramped = new List<string>();
        foreach (var label in scene.Host.World.FindAll<UiText>())
        {
            if (!label.gameObject.activeInHierarchy || label.text.Length == 0 || !IsUnder(label.transform, page)) continue;
            // The drawer's height of n lines: each line its size times the spacing.
            int lines = label.text.Count(c => c == '\n') + 1;
            float needed = lines * label.fontSize * largest * MathF.Max(1f, label.lineSpacing);
            float room = label.rectTransform.GetCanvasRect().height;
            if (room + 0.5f < needed) cramped.Add($"{label.gameObject.name} \"{label.text.Split('\n')[0]}\": {room:0} of {needed:0}");
        }
        Assert.True(cramped.Count == 0, string.Join("\n", cramped));
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.parent) if (at == root) return true;
        return false;
    }
}
