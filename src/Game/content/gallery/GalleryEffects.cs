/*
 * Fills two gallery pages. Effects sets out the effects and markers over the floor and uses
 * GalleryRepeat to keep the short or animated ones running, then returns the point for the camera.
 * Sprites builds a screen canvas with a tile for each entry of SpriteLibrary, so the sprites must
 * be registered before it is called, as Gallery.Build does. Objects that could not be made are
 * passed over, and their captions still appear.
 */
using System.Numerics;
using Nightcap.Sim;

namespace Nightcap.Content;

/// <summary>The effects (replayed the way their pools hand them out), the markers, and every sprite.</summary>
internal static class GalleryEffects
{
    public static Vector3 Effects(Vector3 o)
    {
        var confetti = GalleryKit.Put(EffectTemplates.Folder + "confetti", o + new Vector3(3, 5, 6));
        if (confetti != null)
        {
            // Turned a quarter about the x axis before the first replay, so every run starts from
            // this orientation.
            confetti.transform.Rotate(Vector3.UnitX, 90);
            GalleryRepeat.Replay(confetti, 7f);
        }
        GalleryLabels.Caption("confetti", o + new Vector3(3, 0, 7.2f));

        var coins = GalleryKit.Put(EffectTemplates.Folder + "vfx_coin", o + new Vector3(0, 1, 4));
        if (coins != null) GalleryRepeat.Replay(coins, 0.6f);
        GalleryLabels.Caption("vfx_coin", o + new Vector3(0, 0, 3.2f));

        GalleryKit.Put(EffectTemplates.Folder + "vfx_readybox", o + new Vector3(2, 0, 4));
        GalleryLabels.Caption("vfx_readybox", o + new Vector3(2, 0, 3.2f));

        var fog = GalleryKit.Put(EffectTemplates.Folder + "fog1", o + new Vector3(4, 0, 4));
        if (fog != null) GalleryRepeat.Replay(fog, 1.2f);
        GalleryLabels.Caption("fog1", o + new Vector3(4, 0, 3.2f));

        GalleryKit.Put(FurnitureTemplates.TableFolder + ContentNames.Table("round"), o + new Vector3(6, 0, 4));
        GalleryKit.Put(EffectTemplates.Folder + "vfx_tablecoin", o + new Vector3(6, 0, 4));
        GalleryLabels.Caption("vfx_tablecoin", o + new Vector3(6, 0, 3.2f));

        // The markers, over empty floor.
        var bubble = GalleryKit.Put(WorldMarkerTemplates.Bubble, o + new Vector3(0, 1.5f, 0.5f));
        // Each step tolerates null, so a bubble without this child keeps whatever picture it has.
        bubble?.transform.Find("slot/image")?.gameObject.GetComponent<UiImage>()?.SetSprite("ui_drink", "icon_mojito");
        SetText(bubble, "slot/circle_grey/text", "2");
        GalleryLabels.Caption("bubble", o + new Vector3(0, 0, -0.6f));

        var circle = GalleryKit.Put(WorldMarkerTemplates.Circle, o + new Vector3(2, 1.2f, 0.5f));
        var ring = circle?.transform.Find("ring")?.gameObject.GetComponent<UiImage>();
        // The division comes first: t = 3 gives 1.5 % 1, half a ring, and the ring starts over at
        // each multiple of 2.
        if (circle != null && ring != null) circle.AddComponent<GalleryRepeat>().everyFrame = t => ring.fillAmount = t / 2f % 1f;
        GalleryLabels.Caption("circle", o + new Vector3(2, 0, -0.6f));

        var price = GalleryKit.Put(WorldMarkerTemplates.Price, o + new Vector3(4, 1.2f, 0.5f));
        SetText(price, "text", "1.5k");
        GalleryLabels.Caption("pricetext", o + new Vector3(4, 0, -0.6f));

        var arrow = GalleryKit.Put(WorldMarkerTemplates.Arrow, o + new Vector3(6, 1.6f, 0.5f));
        if (arrow != null)
        {
            var r = arrow.AddComponent<GalleryRepeat>();
            // The wobble takes about 2.1, four legs of 0.5 and a closing 0.1, so it is over well
            // before the next period begins. A much shorter period would start new tweens on top
            // of running ones.
            r.period = 4f;
            r.everyPeriod = () => Wobble(arrow.transform);
        }
        GalleryLabels.Caption("arrow", o + new Vector3(6, 0, -0.6f));
        return o + new Vector3(3, 0, 3);
    }

    /// <summary>The wobble the upgrade hints give their arrows.</summary>
    static void Wobble(Transform t)
    {
        // Growing and swinging start together. Four back-and-forth legs are an even number, so the
        // arrow ends at the angle it began with, and only then shrinks back to scale one.
        Tween.Scale(t, new Vector3(1.5f, 1.5f, 1), 0.1f);
        Tween.RotateBy(t, Vector3.UnitZ, 20f, 0.5f).Ease(Ease.InOutSine).Loops(4, LoopKind.Yoyo)
            .OnComplete(() => Tween.Scale(t, Vector3.One, 0.1f));
    }

    /// <summary>
    /// Accepts a null object, so callers can pass on the result of Put unchecked.
    /// </summary>
    static void SetText(SceneObject? o, string path, string text)
    {
        var t = o?.transform.Find(path)?.gameObject.GetComponent<UiText>();
        if (t != null) t.text = text;
    }

    /// <summary>Every sprite of every atlas as a grid on a screen canvas.</summary>
    public static SceneObject Sprites()
    {
        var o = new SceneObject("gallery sprites");
        o.AddComponent<Canvas>().sortingOrder = 50;
        // Created before the tiles so that it lies behind them.
        var back = RectTransform.Create("back", o.transform).Stretch();
        back.gameObject.AddComponent<UiImage>().color = UiTheme.PanelDeep;
        var all = SpriteLibrary.All();
        const int columns = 12, cell = 88;
        for (int i = 0; i < all.Count; i++)
        {
            var rt = RectTransform.Create(all[i].Name, o.transform);
            // Integer division gives the row: sprite 13 falls in column 1, row 1, at x 12 + 88 =
            // 100 and y 130 + 88 = 218. Each tile is 82 wide, leaving a gap of 6.
            rt.Place(12 + i % columns * cell, 130 + i / columns * cell, cell - 6, cell - 6);
            var image = rt.gameObject.AddComponent<UiImage>();
            image.sprite = all[i];
            // Sprites are not all square, the 256 by 32 bars for one, and would be distorted in
            // these square tiles without this.
            image.preserveAspect = true;
            image.raycastTarget = false;
        }
        return o;
    }
}
