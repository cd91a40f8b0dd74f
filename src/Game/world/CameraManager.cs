namespace Nightcap;

/// <summary>Places the main camera where the map file says and sets up dragging it.</summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    public void Init()
    {
        var map = GameData.userMapFileData;
        var camera = Camera.main;
        if (camera == null)
            Log.Warning("the scene has no main camera; the bar cannot be seen");
        else if (map != null && PositionString.TryParseFloat(map.cameraPos, out var pos))
        {
            camera.transform.position = pos;
            camera.orthographicSize = map.cameraSize;
        }
        else
            Log.Warning($"map {map?.mapName} has no readable camera position; the camera stays where it is");
        UIDrag.Instance?.Init();
    }
}
