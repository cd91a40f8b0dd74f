using System.Numerics;

namespace Nightcap.Content;

/// <summary>The arrow over an affordable station and the marker on a locked one, as labels over the bar.</summary>
public static class UpgradeMarkers
{
    public static SceneObject Arrow()
    {
        var o = new SceneObject("upgrade");
        var label = o.AddComponent<WorldLabel>();
        var rt = RectTransform.Of(o);
        rt.sizeDelta = new Vector2(84, 96);
        rt.pivot = new Vector2(0.5f, 1f);
        var image = o.AddComponent<UiImage>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.sprite = SpriteAtlas.Get(SpriteLibrary.CommonAtlas, "ui_arrow");
        label.sortingOrder = -900;
        // Hung two units up, the arrow's tip would rest on the station of the row above and read as
        // a second arrow there; drawn lower, it stands just over its own cell.
        label.screenOffset = new Vector2(0, 80);
        return o;
    }

    public static SceneObject LockedMarker()
    {
        var o = new SceneObject("upgradeBg");
        var label = o.AddComponent<WorldLabel>();
        label.sortingOrder = -950;
        var rt = RectTransform.Of(o);
        rt.sizeDelta = new Vector2(74, 74);
        var back = o.AddComponent<UiImage>();
        back.Panel(new Color(0.07f, 0.1f, 0.21f, 0.78f), 37, 6);
        back.raycastTarget = false;
        var lockIcon = RectTransform.Create("lock", o.transform).Stretch(12, 10, 12, 14);
        var image = lockIcon.gameObject.AddComponent<UiImage>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.sprite = SpriteAtlas.Get(SpriteLibrary.CommonAtlas, "ui_lock");
        return o;
    }
}
