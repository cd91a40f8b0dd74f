using System.Numerics;
using Nightcap.Content;
using Nightcap.Map;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// What a box says about itself. A box that brings a station's first machine bobs under a hint
/// arrow until it is tapped, because nothing is served until it is (a new player otherwise waits
/// for customers who never come); and every tapped box leaves a short label saying what it brought.
/// </summary>
public static class BoxHints
{
    const float BobHeight = 0.18f;
    const float BobSeconds = 0.45f;
    const float ArrowBobPixels = 26f;
    const float GiftSeconds = 1.4f;
    /// <summary>Canvas units a box's label rises while it shows.</summary>
    const float GiftRise = 90f;

    /// <summary>Marks the boxes of <paramref name="vfx"/> from now on: the way-on arrow, the gift label.</summary>
    public static void Follow(VFXManager vfx)
    {
        vfx.MachineBoxShown += box => { if (BringsFirstMachine(box.product)) Show(box); };
        vfx.Opened += box =>
        {
            Clear(box);
            ShowGift(box, vfx.transform);
        };
        vfx.Reused += Clear;
    }

    /// <summary>True when no machine of <paramref name="product"/> works yet, so its box is the way on.</summary>
    public static bool BringsFirstMachine(string product) =>
        MapGenerator.Instance is { IsAlive: true } map && !map.HasMachine(product);

    /// <summary>Sets the box bobbing under an arrow; <see cref="Clear"/> takes both away.</summary>
    public static void Show(Box box)
    {
        Clear(box);
        var arrow = UpgradeMarkers.Arrow();
        arrow.name = "boxhint";
        arrow.transform.SetParent(box.transform);
        var label = arrow.GetComponent<WorldLabel>()!;
        label.follow = box.transform;
        label.worldOffset = new Vector3(0, 1.5f, 0);
        // Above the stations' own arrows, which this one replaces while it stands.
        label.sortingOrder = -880;
        float bob = 0;
        Tween.Value(() => bob, v => { bob = v; label.screenOffset = new Vector2(0, -bob); }, ArrowBobPixels, BobSeconds, arrow)
            .Loops(-1, LoopKind.Yoyo).Ease(Ease.InOutSine);
        box.hint = arrow;
        var t = box.transform;
        var rest = t.position;
        Tween.Value(() => 0f, v => t.position = rest + new Vector3(0, v, 0), BobHeight, BobSeconds, box.gameObject)
            .Loops(-1, LoopKind.Yoyo).Ease(Ease.InOutSine);
        TableUpgradeManager.Instance?.CheckCanUpgrade();
    }

    public static void Clear(Box box)
    {
        Tween.Kill(box.gameObject);
        if (box.hint is { } arrow)
        {
            Tween.Kill(arrow);
            if (!arrow.IsGone) arrow.Destroy();
            box.hint = null;
            box.transform.position = new Vector3(box.x, 0, box.z);
            TableUpgradeManager.Instance?.CheckCanUpgrade();
        }
    }

    /// <summary>A short label rising from a tapped box: what it brought.</summary>
    public static void ShowGift(Box box, Transform parent)
    {
        string text = box.action != null ? "New bartender!" : "New machine!";
        var o = new SceneObject("boxgift");
        o.transform.SetParent(parent);
        o.transform.position = new Vector3(box.x, 0, box.z);
        var label = o.AddComponent<WorldLabel>();
        label.sortingOrder = -860;
        label.rectTransform.sizeDelta = new Vector2(360, 70);
        label.worldOffset = new Vector3(0, 1.2f, 0);
        var plate = o.AddComponent<UiImage>();
        plate.Panel(new Color(0.07f, 0.1f, 0.21f, 0.85f), 35, 6);
        plate.raycastTarget = false;
        var rt = RectTransform.Create("text", o.transform).Stretch();
        var t = rt.gameObject.AddComponent<UiText>().Outlined(3);
        t.text = text;
        t.fontSize = 40;
        t.bold = true;
        t.color = new Color(1f, 0.85f, 0.42f);
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        // Kept whole on the screen: a box by the wall would cut its label in half.
        float dx = 0, sink = 0;
        if (Camera.main is { } camera)
        {
            var s = camera.WorldToScreenPoint(new Vector3(box.x, 1.2f, box.z));
            var at = new CanvasMapping(o.World.Input.ScreenSize).ToCanvas(new Vector2(s.X, s.Y));
            var size = label.rectTransform.sizeDelta;
            float half = size.X / 2 + 16;
            dx = Math.Clamp(at.X, half, CanvasMapping.ReferenceWidth - half) - at.X;
            // A box the player has dragged up under the top buttons: its label rises lower down, so it stays readable.
            if (UI.Instance is { IsAlive: true } ui)
            {
                var hud = HudClearance.HudRects(ui);
                bool Hidden(float down) => hud.Any(h => h.Overlaps(
                    new UiRect(at.X + dx - size.X / 2, at.Y + down - GiftRise - size.Y / 2, size.X, size.Y + GiftRise)));
                while (sink < 4 * GiftRise && Hidden(sink)) sink += 10;
            }
        }
        Tween.Value(() => 0f, v => label.screenOffset = new Vector2(dx, sink - v), GiftRise, GiftSeconds, o).Ease(Ease.OutQuad)
            .OnComplete(() => { if (!o.IsGone) o.Destroy(); });
    }
}
