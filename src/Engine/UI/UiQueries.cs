using System.Numerics;

namespace Nightcap.Engine;

/// <summary>Questions the game, its tools and replays ask of the UI.</summary>
public static class UiQueries
{
    /// <summary>Every button that can be seen now, bottom first, with its name, path and canvas rectangle.</summary>
    public static IReadOnlyList<UiButtonInfo> VisibleButtons(World world)
    {
        var ui = UiSystem.For(world);
        ui.PrepareFrame();
        ui.BuildFrame();
        return ui.VisibleButtons();
    }

    /// <summary>The first visible button whose name or path is <paramref name="nameOrPath"/>.</summary>
    public static UiButtonInfo? FindButton(World world, string nameOrPath)
    {
        foreach (var b in VisibleButtons(world))
            if (b.name == nameOrPath || b.path == nameOrPath || b.path.EndsWith("/" + nameOrPath, StringComparison.Ordinal))
                return b;
        return null;
    }

    /// <summary>Whether a press at this canvas point would be taken by the UI.</summary>
    public static bool IsOverUi(World world, Vector2 canvasPoint)
    {
        var ui = UiSystem.For(world);
        ui.BuildFrame();
        return ui.TakesPressAt(canvasPoint);
    }

    /// <summary>Whether the pointer stands over UI that would take a press.</summary>
    public static bool IsPointerOverUi(World world) => IsOverUi(world, PointerCanvasPosition(world));

    /// <summary>The topmost graphic that would take a press at this canvas point.</summary>
    public static UiGraphic? ElementAt(World world, Vector2 canvasPoint)
    {
        var ui = UiSystem.For(world);
        ui.BuildFrame();
        return ui.HitTest(canvasPoint)?.graphic;
    }

    public static Vector2 PointerCanvasPosition(World world) =>
        new CanvasMapping(world.Input.ScreenSize).ToCanvas(world.Input.PointerPosition);
}
