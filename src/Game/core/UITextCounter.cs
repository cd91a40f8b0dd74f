namespace Nightcap.Core;

/// <summary>
/// A countdown label: one second less at each beat of the clock, shown in the short duration
/// format. It counts only while its object is active; when it runs out it raises
/// <see cref="Ended"/> (the one countdown of the game is the ad boost's, and the profit multiplier
/// listens).
/// </summary>
public sealed class UITextCounter : Component
{
    public bool isTick;
    public int secRemain;
    public UiText? text;
    public string contentDynamicFormat = "";
    public bool isTiming;
    public SceneObject? timeCloseTarget;

    /// <summary>Raised once when the count reaches zero, after the label shows it.</summary>
    public event Action? Ended;

    public void Init(int secRemain, string contentDynamicFormat)
    {
        timeCloseTarget = null;
        text = GetComponent<UiText>();
        this.secRemain = secRemain;
        this.contentDynamicFormat = contentDynamicFormat ?? "";
        isTick = true;
        Show();
    }

    public void OnTick()
    {
        if (!isTick) return;
        int before = secRemain;
        secRemain -= 1;
        if (before == 1 || secRemain < 0)
        {
            // The end is settled before the multiplier is recomputed: the boost may still have a
            // moment left (the beat runs on game time), and the restart that then follows must stand.
            isTick = false;
            timeCloseTarget?.SetActive(false);
            secRemain = 0;
            Show();
            Ended?.Invoke();
            return;
        }
        Show();
    }

    public void SetDisable(SceneObject target) => timeCloseTarget = target;

    public void Stop() => isTick = false;

    public void UpdateSecRemain(int newSecRemain)
    {
        if (text == null) return;
        secRemain = newSecRemain;
        Show();
    }

    protected override void OnEnable() => ClockEvent.AddEvent(OnTick, ref isTiming);

    protected override void OnDisable() => ClockEvent.SudEvent(OnTick, ref isTiming);

    // A destroyed label is never disabled first; without this the beat would keep calling it
    // after the scene that held it is gone.
    protected override void OnDestroy()
    {
        if (isTiming) ClockEvent.SudEvent(OnTick, ref isTiming);
    }

    void Show()
    {
        if (text == null) return;
        string t = Duration.Format(secRemain, true);
        text.text = contentDynamicFormat.Length > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, contentDynamicFormat, t) : t;
    }
}
