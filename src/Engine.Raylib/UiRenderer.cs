/*
 * Turns the UI system's list of items for a frame into raylib draw calls. DrawOverlay builds one
 * canvas-to-pixel matrix, then walks the list in order, so later items paint over earlier ones.
 * The type of an item's graphic picks how it is drawn: images, raw images and labels draw between
 * a UiScreenFrame's Begin and End, while the cut-out overlay works from the canvas matrix alone.
 * Scissor and backface culling are state shared by the whole walk, and the finally block puts both
 * back even if an item throws.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Draws every active canvas over the 3D scene, in the UI's own order (canvases by sorting order,
/// then hierarchy order), letterboxed into the window at 9:16. Scroll viewports clip with the
/// scissor; the cut-out overlay darkens the whole window around its hole.
/// </summary>
public sealed class UiRenderer : IOverlayRenderer
{
    /// <summary>
    /// Holds the cached label layouts, so one drawer has to live across frames for them to be
    /// reused.
    /// </summary>
    readonly UiTextDrawer text;

    public UiRenderer(FontLibrary fonts) => text = new UiTextDrawer(fonts);

    /// <summary>False draws every outline as copies of its text (the one-pass outline is checked against them).</summary>
    internal bool OutlinesInOnePass { get => text.OutlinesInOnePass; set => text.OutlinesInOnePass = value; }

    public void DrawOverlay(World world)
    {
        var ui = UiSystem.For(world);
        ui.PrepareFrame();
        var items = ui.BuildFrame();
        // Leaves before any render state is touched, so there is nothing to restore.
        if (items.Count == 0) return;
        // The surface drawn into: the window, or the smaller texture of a frame drawn at a lower resolution.
        var (sw, sh) = ScaledFrame.Surface;
        var mapping = new CanvasMapping(new Vector2(sw, sh));
        // Scale comes first, so the offset is in window pixels and is not itself scaled.
        var toScreen = Matrix3x2.CreateScale(mapping.Scale) * Matrix3x2.CreateTranslation(mapping.Offset);

        // Culling takes effect at once but batched shapes are drawn later, so what is already
        // queued is flushed under the old setting; the flush in the finally block does the same
        // for the UI.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        UiRect? clip = null;
        bool scissor = false;
        try
        {
            foreach (var item in items)
            {
                // Neighbouring items with the same clip share one scissor. Throughout the loop,
                // scissor is true exactly when clip has a value.
                if (item.clip != clip)
                {
                    if (scissor) RL.EndScissorMode();
                    scissor = false;
                    clip = item.clip;
                    if (clip is { } c)
                    {
                        var s = c.Transform(toScreen);
                        // Rounded outwards so that partly covered edge pixels stay visible: 10.4
                        // to 20.2 becomes 10 to 21, a width of 11.
                        int x0 = (int)MathF.Floor(s.x), y0 = (int)MathF.Floor(s.y);
                        int x1 = (int)MathF.Ceiling(s.xMax), y1 = (int)MathF.Ceiling(s.yMax);
                        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                        scissor = true;
                    }
                }
                var frame = new UiScreenFrame(item.DrawMatrix * toScreen);
                switch (item.graphic)
                {
                    case UiImage image:
                        DrawImage(image, item.layout.local, frame, item.tint);
                        break;
                    // A raw image without a texture matches no case and draws nothing.
                    case UiRawImage raw when raw.texture != null:
                        DrawRaw(raw, item.layout.local, frame, item.tint);
                        break;
                    case UiText label:
                        // The canvas scale serves as the resting scale: the font is sized by it,
                        // and any further scale in the item's matrix stretches the text.
                        text.Draw(label, item.layout.local, frame, item.tint, mapping.Scale);
                        break;
                    case CutoutOverlay overlay:
                        // The overlay must reach the whole window, so clipping ends here. Clearing
                        // clip as well makes the next clipped item differ from it and start its
                        // scissor again.
                        if (scissor) { RL.EndScissorMode(); scissor = false; clip = null; }
                        DrawOverlay(overlay, toScreen, sw, sh, item.tint);
                        break;
                }
            }
        }
        finally
        {
            if (scissor) RL.EndScissorMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    static void DrawImage(UiImage img, UiRect local, UiScreenFrame frame, Color tint)
    {
        var colour = img.color * tint;
        // The smaller axis scale keeps corners, borders and shadows even when an element is
        // stretched more one way.
        float k = MathF.Min(frame.ScaleX, frame.ScaleY);
        var r = frame.R(local);
        if (r.IsEmpty) return;
        frame.Begin();
        try
        {
            float radius = img.cornerRadius * k;
            // The shadow fades with both the tint and the image's own alpha; the border below
            // follows only the tint's, so an image with a transparent colour can still show its
            // border.
            if (img.shadowSize > 0)
                UiShapes.Shadow(r, radius, img.shadowSize * k, img.shadowOffset * k, img.shadowColor * new Color(1, 1, 1, tint.a * img.color.a));
            bool filled = img.type == UiImage.ImageType.Filled;
            if (img.sprite == null)
            {
                if (!filled) UiShapes.Panel(r, radius, colour);
                else if (img.fillMethod == UiImage.FillMethod.Radial)
                {
                    var fan = UiFill.RadialFan(r, img.fillOrigin, img.fillClockwise, img.fillAmount);
                    UiShapes.Fan(fan, fan.Select(p => UiFill.Uv(r, p)).ToList(), null, colour);
                }
                else if (img.fillAmount > 0)
                {
                    // The uv is dropped because a flat panel has no texture. Panel caps the radius
                    // at half the shorter side, so a part 8 pixels wide with radius 12 gets
                    // corners of 4.
                    var (part, _) = UiFill.Linear(r, img.fillMethod, img.fillOrigin, img.fillAmount);
                    UiShapes.Panel(part, radius, colour);
                }
                UiShapes.Border(r, radius, img.borderWidth * k, img.borderColor * new Color(1, 1, 1, tint.a));
                // The finally block still runs on this return, so a pushed rotation is popped.
                return;
            }

            var dest = img.preserveAspect ? Fit(r, img.sprite.Width, img.sprite.Height) : r;
            var tex = TextureCache.Get(img.sprite, dest.width, dest.height);
            if (!filled) UiShapes.Texture(tex, dest, new Vector4(0, 0, 1, 1), colour);
            else if (img.fillMethod == UiImage.FillMethod.Radial)
            {
                // Built on the fitted rectangle, not the element's, so the uvs span exactly the
                // picture.
                var fan = UiFill.RadialFan(dest, img.fillOrigin, img.fillClockwise, img.fillAmount);
                UiShapes.Fan(fan, fan.Select(p => UiFill.Uv(dest, p)).ToList(), tex, colour);
            }
            else
            {
                var (part, uv) = UiFill.Linear(dest, img.fillMethod, img.fillOrigin, img.fillAmount);
                UiShapes.Texture(tex, part, uv, colour);
            }
        }
        finally
        {
            frame.End();
        }
    }

    static void DrawRaw(UiRawImage raw, UiRect local, UiScreenFrame frame, Color tint)
    {
        var r = frame.R(local);
        if (r.IsEmpty) return;
        frame.Begin();
        try { TextureCache.DrawTarget(raw.texture!, new Raylib_cs.Rectangle(r.x, r.y, r.width, r.height), raw.color * tint); }
        finally { frame.End(); }
    }

    static UiRect Fit(UiRect r, int w, int h)
    {
        // The tighter side decides: a 50 × 50 sprite in a 200 × 100 rectangle gets min(4, 2) = 2,
        // so it is drawn 100 × 100 and moved 50 to the right.
        float s = MathF.Min(r.width / w, r.height / h);
        float fw = w * s, fh = h * s;
        return new UiRect(r.x + (r.width - fw) / 2f, r.y + (r.height - fh) / 2f, fw, fh);
    }

    static void DrawOverlay(CutoutOverlay overlay, Matrix3x2 toScreen, int sw, int sh, Color tint)
    {
        var dark = UiShapes.Rl(overlay.color * tint);
        var hole = overlay.HoleRect;
        if (hole == null)
        {
            RL.DrawRectangle(0, 0, sw, sh, dark);
            return;
        }
        // Only the canvas matrix is applied, so HoleRect has to be in canvas units.
        var h = hole.Value.Transform(toScreen);
        // Whole pixels let the four strips meet without a gap or an overlap, which would show as a
        // line in a translucent colour. In a 1080 × 1920 window, a hole from (100, 400) to (300,
        // 500) leaves 400 rows above, 1420 below, and 100 and 780 columns beside it.
        int x0 = (int)MathF.Round(h.x), y0 = (int)MathF.Round(h.y), x1 = (int)MathF.Round(h.xMax), y1 = (int)MathF.Round(h.yMax);
        RL.DrawRectangle(0, 0, sw, Math.Max(0, y0), dark);
        RL.DrawRectangle(0, y1, sw, Math.Max(0, sh - y1), dark);
        RL.DrawRectangle(0, y0, Math.Max(0, x0), y1 - y0, dark);
        RL.DrawRectangle(x1, y0, Math.Max(0, sw - x1), y1 - y0, dark);
        // The matrix only scales evenly and moves, so M11 is the scale of both axes.
        float scale = toScreen.M11;
        // Five canvas units, but at least 2 pixels: a scale of 0.3 would give 1.5 and is raised to
        // 2.
        float rim = MathF.Max(2f, 5f * scale);
        var ring = new UiRect(x0, y0, x1 - x0, y1 - y0).Inflate(rim * 0.5f + 1);
        UiShapes.Border(ring, overlay.holeCornerRadius * scale, rim, overlay.rimColor * tint);
    }
}
