using Nightcap.Core;

namespace Nightcap.Data;

/// <summary>
/// What the rules ask of the main screen, which sits above them all: here, beside the button types,
/// since the stations, the chapters and the boxes all raise them.
/// </summary>
public static class MainScreenEvents
{
    /// <summary>A short tip text, such as a refusal.</summary>
    public static readonly GameEvent<string> ShowTip = new(EventName.EVENT_SHOW_TIP);
    /// <summary>A main button shown or hidden.</summary>
    public static readonly GameEvent<(EnumType.MainButtonType type, bool active)> MainButton = new(EventName.EVENT_MAIN_BUTTON);
    /// <summary>A main button's pin shown or hidden.</summary>
    public static readonly GameEvent<(EnumType.MainButtonType type, bool active)> MainButtonPin = new(EventName.EVENT_MAIN_BUTTON_PIN);
}
