using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Map;

/// <summary>Places the main camera where the map file says and sets up dragging it.</summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    /// <summary>How far the view looks down at the floor, in degrees: the start scene's camera and the art gallery's.</summary>
    public const float Pitch = 50f;

    /// <summary>The shape the maps' camera sizes were made for: the portrait canvas.</summary>
    const float ReferenceAspect = CanvasMapping.ReferenceWidth / CanvasMapping.ReferenceHeight;

    /// <summary>The map's camera size, for a window of the canvas's shape.</summary>
    float mapSize;

    public void Init()
    {
        var map = GameData.userMapFileData;
        var camera = Camera.main;
        if (camera == null)
            Log.Warning("the scene has no main camera; the bar cannot be seen");
        else if (map != null && PositionString.TryParseFloat(map.cameraPos, out var pos))
        {
            camera.transform.position = pos;
            mapSize = map.cameraSize;
            FitWidth(camera);
        }
        else
            Log.Warning($"map {map?.mapName} has no readable camera position; the camera stays where it is");
        UIDrag.Instance?.Init();
    }

    protected override void OnUpdate()
    {
        if (Camera.main is { } camera) FitWidth(camera);
    }

    /// <summary>
    /// A window narrower than the canvas would cut the bar's sides off (the first station among
    /// them); the camera then shows more height instead, so the bar's width always fits.
    /// </summary>
    void FitWidth(Camera camera)
    {
        if (mapSize <= 0) return;
        float aspect = camera.aspect;
        camera.orthographicSize = aspect > 0 && aspect < ReferenceAspect ? mapSize * ReferenceAspect / aspect : mapSize;
    }
}
