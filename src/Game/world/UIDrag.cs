using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Map;

/// <summary>
/// Scrolls the camera along z when the player drags over the map (or turns the wheel over it). It
/// is a see-through surface at the bottom of the interface: its drags are its own, but a press on
/// it still reaches the map, so the same touch can tap a tile. A drag may pull the view past the top
/// of the bar, over the dark beyond it; once the finger lets go the view springs back.
/// </summary>
public sealed class UIDrag : Singleton<UIDrag>
{
    /// <summary>World units the camera moves per screen pixel of drag.</summary>
    const float WorldPerPixel = 0.01f;

    /// <summary>How fast the view springs back: the part of the way left that is gone after one second is 1 − e^−rate.</summary>
    const float SpringRate = 12f;

    public float startZ;
    public float downMax;
    public float upMax;
    /// <summary>The largest camera z the view rests at, the bar's top in the open; up to <see cref="upMax"/> is only for a held drag.</summary>
    public float restTop;

    DragHandler? drag;

    protected override void OnCreate()
    {
        base.OnCreate();
        RectTransform.Of(gameObject).Stretch();
        // Invisible, but a press must land somewhere for the drag to be this surface's.
        var surface = gameObject.GetComponent<UiImage>() ?? AddComponent<UiImage>();
        surface.color = new Color(0, 0, 0, 0);
        surface.raycastTarget = true;
        drag = gameObject.GetComponent<DragHandler>() ?? AddComponent<DragHandler>();
        drag.passesTapsToWorld = true;
        drag.onBeginDrag.AddListener(OnBeginDrag);
        drag.onDrag.AddListener(OnDrag);
    }

    public void Init()
    {
        var map = GameData.userMapFileData;
        float z0 = Camera.main?.transform.position.Z ?? 0;
        downMax = z0 - (map?.dragDownNum ?? 0);
        upMax = z0 + (map?.dragUpNum ?? 0);
        restTop = z0;
    }

    /// <summary>Past the rest, with no drag going on, the view eases back to the bar's top.</summary>
    protected override void OnUpdate()
    {
        if (drag is { isDragging: true } || Camera.main is not { } camera) return;
        var pos = camera.transform.position;
        if (pos.Z <= restTop) return;
        float k = GameSettings.ReducedMotion ? 1f : 1f - MathF.Exp(-SpringRate * Time.UnscaledDeltaTime);
        pos.Z -= (pos.Z - restTop) * k;
        if (pos.Z - restTop < 0.005f) pos.Z = restTop;
        camera.transform.position = pos;
    }

    public void OnBeginDrag(UiPointer p) => startZ = ScreenY(p);

    public void OnDrag(UiPointer p)
    {
        if (PageFlag.isOpen) return;
        var camera = Camera.main;
        if (camera == null) return;
        float y = ScreenY(p);
        float d = y - startZ;
        var pos = camera.transform.position;
        if (d > 0)
        {
            float z = pos.Z - WorldPerPixel * d;
            pos.Z = z > downMax ? z : downMax;
        }
        else
        {
            float z = pos.Z + WorldPerPixel * -d;
            pos.Z = z < upMax ? z : upMax;
        }
        camera.transform.position = pos;
        startZ = y;
    }

    /// <summary>
    /// The pointer's height on the reference screen, counted upwards from its bottom edge, so that a
    /// finger moving up gives a growing value whatever the window's size.
    /// </summary>
    static float ScreenY(UiPointer p) => CanvasMapping.ReferenceHeight - p.canvasPosition.Y;
}
