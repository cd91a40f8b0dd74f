namespace Nightcap.Core;

/// <summary>The names pages and systems meet under on the event bus.</summary>
public static class EventName
{
    public const string EVENT_OPEN_INFO = "OpenInfoUI";
    public const string EVENT_REFRESH_INFO = "RefreshInfoUI";
    public const string EVENT_CLOSE_INFO = "CloseInfoUI";
    public const string EVENT_OPEN_EQUIPBOX_UI = "OpenEquipBoxUI";
    public const string EVENT_REFRESH_EQUIPBOX_UI = "RefreshEquipBoxUI";
    public const string EVENT_CLOSE_EQUIPBOX_UI = "CloseEquipBoxUI";
    public const string EVENT_OPEN_UPGRADE_UI = "OpenUpgradeUI";
    public const string EVENT_REFRESH_UPGRADE_UI = "RefreshUpgradeUI";
    public const string EVENT_CLOSE_UPGRADE_UI = "CloseUpgradeUI";
    /// <summary>
    /// The values of this group are spelled differently from their constant names; code that writes
    /// the string out by hand must copy the value.
    /// </summary>
    public const string EVENT_OPEN_NEXTCHAPTER_UI = "OpenNextChpaterUI";
    public const string EVENT_REFRESH_NEXTCHAPTER_UI = "RefreshNextChpaterUI";
    public const string EVENT_CLOSE_NEXTCHAPTER_UI = "CloseNextChpaterUI";
    public const string EVENT_INIT_PLAYEREQUIPMENT_UI = "InitPlayerEquipmentUI";
    public const string EVENT_OPEN_PLAYEREQUIPMENT_UI = "OpenPlayerEquipmentUI";
    public const string EVENT_REFRESH_PLAYEREQUIPMENT_UI = "RefreshPlayerEquipmentUI";
    public const string EVENT_CLOSE_PLAYEREQUIPMENT_UI = "ClosePlayerEquipmentUI";
    /// <summary>
    /// This group has an open and a close name but no refresh name.
    /// </summary>
    public const string EVENT_OPEN_EQUIPMENTINFO_UI = "OpenEquipmentInfoUI";
    public const string EVENT_CLOSE_EQUIPMENTINFO_UI = "CloseEquipmentInfoUI";
    public const string EVENT_OPEN_UPGRADEQUIPMENT_UI = "OpenUpgradeEquipmentUI";
    public const string EVENT_REFRESH_UPGRADEQUIPMENT_UI = "RefreshUpgradeEquipmentUI";
    public const string EVENT_CLOSE_UPGRADEQUIPMENT_UI = "CloseUpgradeEquipmentUI";

    // What the rules ask of the main screen, which sits above them: a short tip text (a string),
    // and a main button or its pin shown or hidden (the button's MainButtonType and a bool).
    public const string EVENT_SHOW_TIP = "ShowTip";
    public const string EVENT_MAIN_BUTTON = "RefreshMainButton";
    public const string EVENT_MAIN_BUTTON_PIN = "RefreshMainButtonPin";
}
