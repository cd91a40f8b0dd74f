using Nightcap.Core;
using Nightcap.Data;

namespace Nightcap.Ui;

/// <summary>
/// A strip across the top of the screen while saves fail (a full or read-only disk, a folder where
/// the save should be): the player must know that what they earn now is not kept. It goes as soon
/// as a save reaches the disk again.
/// </summary>
public sealed class SaveFailureBanner : Singleton<SaveFailureBanner>
{
    public const string Message = "Progress is not being saved: the save file cannot be written.";

    public SceneObject? strip;

    public bool Showing => strip is { activeSelf: true };

    protected override void OnUpdate()
    {
        bool failing = ReadWrite.LastSaveFailed;
        if (strip != null && strip.activeSelf != failing) strip.SetActive(failing);
    }
}
