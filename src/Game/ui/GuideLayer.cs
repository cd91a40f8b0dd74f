using System.Numerics;
using Nightcap.Content;

namespace Nightcap.Ui;

/// <summary>The guides' own layer above every page: the dark overlay with its hole and the arrow.</summary>
public static class GuideLayer
{
    /// <summary>Above the main screen and every page.</summary>
    public const int SortingOrder = 500;

    public static void Build(Tutorial tutorial)
    {
        var layer = tutorial.gameObject;
        var canvas = layer.GetComponent<Canvas>() ?? layer.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;

        var mask = RectTransform.Create("hollowMask", layer.transform);
        tutorial.hollowMask = mask.gameObject.AddComponent<CutoutOverlay>();
        tutorial.hollowMask.holePadding = 0;
        mask.gameObject.SetActive(false);
        tutorial.hollowMask.closeButton = CloseButton(layer.transform, tutorial);

        var arrow = RectTransform.Create("arrow", layer.transform);
        // The tip of the arrow is its pivot, so it stands on the button's top edge.
        arrow.Place(Vector2.Zero, Vector2.Zero, new Vector2(130, 130), new Vector2(0.5f, 1f));
        var image = arrow.gameObject.AddComponent<UiImage>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.SetSprite(SpriteLibrary.CommonAtlas, "ui_arrow");
        arrow.gameObject.SetActive(false);
        tutorial.arrow = arrow.gameObject;
    }

    /// <summary>
    /// The shade's own close button, over the settings corner (no guide points there): a mouse
    /// player's Esc. It ends the guide; the guide comes back at its trigger.
    /// </summary>
    static SceneObject CloseButton(Transform layer, Tutorial tutorial)
    {
        var rt = UiKit.Rect(layer, "btn_colse", 952, 38, 92, 92);
        var b = UiKit.Button(rt, UiTheme.PanelDeep.WithAlpha(0.95f), 46, 10);
        var cross = UiKit.Outlined(rt.transform, "x", "X", 48, null, TextAnchor.MiddleCenter, 4);
        cross.rectTransform.Stretch();
        b.onClick.AddListener(tutorial.EndGuide);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
