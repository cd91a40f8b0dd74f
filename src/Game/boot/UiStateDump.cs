using System.Text.Json;
using Nightcap.Core;
using Nightcap.Ui;

namespace Nightcap.Boot;

/// <summary>
/// The interface's part of the state dump: the page on top (or none), the pages open, the main
/// buttons shown, and every visible button with its rectangle on the 1080×1920 canvas, so a replay
/// author can aim taps without reading the templates.
/// </summary>
public static class UiStateDump
{
    public static void Install() => StateDump.AddSection(Write);

    public static void Write(Utf8JsonWriter w, World world)
    {
        w.WriteBoolean("pageOpenFlag", UI.isOpen);
        var open = PageCloser.OpenPages(world);
        if (open.Count > 0) w.WriteString("openPage", open[^1].gameObject.name);
        else w.WriteNull("openPage");
        w.WriteStartArray("openPages");
        foreach (var p in open) w.WriteStringValue(p.gameObject.name);
        w.WriteEndArray();

        // The line the main screen has for the player (shown once no page covers it), until tapped away.
        if (RepairNotice.Shown is { } notice) w.WriteString("notice", notice);

        w.WriteStartArray("mainButtons");
        if (UI.Instance is { IsAlive: true } ui)
            foreach (var type in ui.ShownMainButtons()) w.WriteStringValue(type.ToString());
        w.WriteEndArray();

        w.WriteStartArray("buttons");
        foreach (var b in UiQueries.VisibleButtons(world))
        {
            w.WriteStartObject();
            w.WriteString("name", b.name);
            w.WriteString("path", b.path);
            w.WriteNumber("x", MathF.Round(b.rect.x, 1));
            w.WriteNumber("y", MathF.Round(b.rect.y, 1));
            w.WriteNumber("width", MathF.Round(b.rect.width, 1));
            w.WriteNumber("height", MathF.Round(b.rect.height, 1));
            w.WriteBoolean("interactable", b.interactable);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
