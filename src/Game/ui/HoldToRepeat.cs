namespace Nightcap.Ui;

/// <summary>
/// A button held down repeats its tap: the first repeat after a pause, so a plain tap stays one
/// tap, then faster and faster while the pointer stays on it. The release that ends a hold is not
/// one more tap. The button's own tap handlers are not used: the action is given here. A hold
/// repeats only the kind of action it began with: when the button turns into another (an Unlock
/// that became a level-up under the finger), the hold stops and a new press is needed.
/// </summary>
public sealed class HoldToRepeat : Component
{
    public const float FirstDelaySeconds = 0.5f;
    public const float SlowIntervalSeconds = 0.25f;
    public const float FastIntervalSeconds = 0.05f;
    /// <summary>Each repeat comes this much sooner than the one before, down to <see cref="FastIntervalSeconds"/>.</summary>
    const float Speedup = 0.85f;

    Button? button;
    Action? action;
    /// <summary>What the action does, and what it did when the hold began; a hold repeats only while they match.</summary>
    string? kind, heldKind;
    float held;
    float wait;
    float interval;
    bool repeated;
    /// <summary>The release of a hold that repeated is on its way: the tap it makes is not one more.</summary>
    bool swallow;

    /// <summary>
    /// Makes <paramref name="button"/> run <paramref name="act"/> on a tap and repeat it while held;
    /// <paramref name="what"/> names what it does, so a hold begun on one action never repeats another.
    /// </summary>
    public static HoldToRepeat On(Button button, Action act, string? what = null)
    {
        var hold = button.gameObject.GetComponent<HoldToRepeat>() ?? button.gameObject.AddComponent<HoldToRepeat>();
        hold.Bind(button, act, what);
        return hold;
    }

    void Bind(Button b, Action act, string? what)
    {
        action = act;
        kind = what;
        if (button == b) return;
        button = b;
        b.onPointerDown.AddListener(() =>
        {
            heldKind = kind;
            held = 0;
            wait = FirstDelaySeconds;
            interval = SlowIntervalSeconds;
            repeated = false;
        });
        b.onPointerUp.AddListener(() =>
        {
            swallow = repeated;
            repeated = false;
        });
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() =>
        {
            // The release after a hold that already repeated is its end, not another tap.
            if (swallow) swallow = false;
            else action?.Invoke();
        });
    }

    protected override void OnUpdate()
    {
        // A hold released off the button makes no tap; nothing may be left to swallow a later one (a key).
        if (!button?.isPressed ?? true) swallow = false;
        if (button is not { isPressed: true, interactable: true }) return;
        held += Time.UnscaledDeltaTime;
        if (kind != heldKind) return;
        while (held >= wait && button.isPressed)
        {
            repeated = true;
            action?.Invoke();
            held -= wait;
            wait = interval;
            interval = Math.Max(FastIntervalSeconds, interval * Speedup);
        }
    }
}
