namespace Nightcap;

/// <summary>Scrolls the camera along z when the player drags over the map.</summary>
public sealed class UIDrag : Singleton<UIDrag>
{
    public float startZ;
    public float downMax;
    public float upMax;

    public void Init()
    {
        var map = GameData.userMapFileData;
        float z0 = Camera.main?.transform.position.Z ?? 0;
        downMax = z0 - (map?.dragDownNum ?? 0);
        upMax = z0 + (map?.dragUpNum ?? 0);
    }
}
