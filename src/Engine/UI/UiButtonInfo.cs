namespace Nightcap.Engine;

/// <summary>A button on screen now: its object's name, its path from the top of its UI tree, and its canvas rectangle.</summary>
public readonly record struct UiButtonInfo(Button button, string name, string path, UiRect rect, bool interactable);
