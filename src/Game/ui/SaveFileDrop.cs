namespace Nightcap.Ui;

/// <summary>A save file dropped onto the window is imported as the Import button would: checked first, refused with a tip when it is no good save.</summary>
public sealed class SaveFileDrop : Component
{
    protected override void OnUpdate()
    {
        var dropped = World.Input.DroppedFiles;
        if (dropped.Count == 0 || SettingManager.Instance is not { IsAlive: true } settings) return;
        // One save at a time: the first file wins, the rest of a bundle would only replace it again.
        settings.ImportFile(dropped[0]);
    }
}
