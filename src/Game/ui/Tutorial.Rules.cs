using Nightcap.Core;

namespace Nightcap.Ui;

/// <summary>
/// The rules every guide runs by, so that no guide can strand the player. A guide is written as one
/// step operation (OnUpgrade, OnNextChapter, ...) that begins with <see cref="BeginStep"/>, points
/// with <see cref="PointAt"/> (or <see cref="PointLater"/>) and ends with <see cref="Finish"/>; the
/// rest holds for it by itself:
/// - a guide never starts while a page is open, nor while another guide runs: it waits and starts
///   once the way is clear (if it is still due then);
/// - a page that comes up over a running guide (the offline earnings, a new star level) sets the
///   guide aside until that page has closed;
/// - a guide never starts during a press or a drag: it waits in the queue until the pointer has
///   been up for <see cref="PressSettleSeconds"/>, so it never takes a tap already on its way;
/// - Esc, the shade's own close button, or the button it points at going away (its page closed by
///   Esc, its close button or a tap beside it) end a guide for good (<see cref="EndGuide"/>): its
///   key is stored and its feature's button shown, as when it completes, but nothing its remaining
///   steps would have given is given (no free level) and any label it wrote ("Free") is taken back.
///   Arrow, hole and handlers go, and the page-open flag stays true only while a page is shown.
///   Only quitting the game leaves a guide to run again;
/// - a guide that opens a page itself keeps its later steps on that page;
/// - over an open page the shade is lighter, so the guided page stays readable.
/// Keyboard shortcuts press their button as a tap would, so the shade stops them as it stops taps:
/// while a guide runs only the guided button's key gets through, and it moves the guide on.
/// </summary>
public sealed partial class Tutorial
{
    const float Shade = 0.72f;
    const float ShadeOverPage = 0.3f;
    /// <summary>Seconds the pointer must have been up before a guide may start, so a tap or a drag under way ends as the player meant it.</summary>
    public const float PressSettleSeconds = 0.5f;

    /// <summary>The step operation of the guide that runs now, or null.</summary>
    Action? running;
    /// <summary>Guides that want to start once no page is open and no guide runs, in the order they asked; each with its "still due" check.</summary>
    readonly List<(Action step, Func<bool>? due)> waiting = new();
    /// <summary>The step handlers this run of a guide put on buttons; taken off when it ends.</summary>
    readonly List<(Button button, Action step)> added = new();
    /// <summary>Counts guide runs, so a delayed step of a guide that has ended does nothing.</summary>
    int runNumber;
    /// <summary>A delayed step is due: the pointed button is about to change, so it is not watched.</summary>
    bool betweenSteps;
    /// <summary>Seconds left before the last press has settled; a guide starts only at 0.</summary>
    float pressSettle;

    /// <summary>True while a guide shows its arrow or is between two of its steps.</summary>
    public bool Guiding => running != null;

    /// <summary>True while some guide waits for the pages to close (or a press to end) before it starts.</summary>
    public bool GuideWaiting => waiting.Count > 0;

    /// <summary>
    /// Begins one step of a counted guide. False (do nothing) once the guide is done, and when the
    /// guide cannot start now (a page is open, another guide runs, or a press is under way): it
    /// then waits and is started with the same <paramref name="step"/> when the way is
    /// clear, if <paramref name="due"/> (when given) still holds then. Otherwise the map is held
    /// still and the step counted: <paramref name="t"/> is the number of steps taken before this one.
    /// </summary>
    bool BeginStep(bool flag, Action step, out int t, Func<bool>? due = null)
    {
        t = currentTap;
        if (!flag) return false;
        if (running != step)
        {
            if (!WayClear())
            {
                if (!waiting.Exists(w => w.step == step)) waiting.Add((step, due));
                return false;
            }
            waiting.RemoveAll(w => w.step == step);
            running = step;
            currentTap = t = 0;
        }
        UI.isOpen = true;
        currentTap = t + 1;
        return true;
    }

    /// <summary>Points the arrow and the hole at <paramref name="target"/>; its tap does its own work, then <paramref name="step"/>.</summary>
    void PointAt(Button? target, Action step)
    {
        betweenSteps = false;
        if (arrow != null) Tween.Kill(arrow);
        if (target == null || !target.IsAlive || !target.gameObject.activeInHierarchy)
        {
            // Nothing to press: better no guide than a shade over a screen with no way out.
            Log.Warning($"a guide step has no button to point at (step {currentTap}); the guide ends");
            EndGuide();
            return;
        }
        var rect = target.rectTransform;
        hollowMask?.SetTarget(rect);
        // After the button's own handlers, which stay: its tap does its work, then moves the guide on.
        target.onClick.AddListener(step);
        added.Add((target, step));
        pointed = rect;
        if (arrow == null) return;
        arrow.SetActive(true);
        bob = 0;
        sideClock = 0;
        PlaceArrow();
        if (!GameSettings.ReducedMotion) Tween.Value(() => bob, v => bob = v, 1f, BobSeconds, arrow).Loops(-1, LoopKind.Yoyo);
    }

    /// <summary>
    /// Points at a button that will be there only in <paramref name="seconds"/> (a list that builds
    /// itself). Meanwhile the shade stays and the guide is not watched; a guide that ends in the
    /// meantime points at nothing.
    /// </summary>
    void PointLater(float seconds, Action point)
    {
        betweenSteps = true;
        int run = runNumber;
        StartRoutine(TimerTick.Start(seconds, () =>
        {
            if (run == runNumber && running != null) point();
        }));
    }

    /// <summary>Takes the guide's handler off a button it pressed, so the button does only its own work again.</summary>
    void Unhook(Button? button, Action step)
    {
        if (button == null) return;
        button.onClick.RemoveListener(step);
        added.Remove((button, step));
    }

    /// <summary>Completes the running guide: its key is stored, so it never runs again on this device.</summary>
    void Finish(string key, Action clearFlag)
    {
        Prefs.SetInt(key, 1);
        clearFlag();
        Stop();
    }

    /// <summary>
    /// Ends the running guide for good without giving what its remaining steps would have (Esc, the
    /// shade's close button, or its page closed under it): its key is stored and its button shown
    /// as if it had completed, and nothing of it stays on the screen, not even a "Free" it wrote.
    /// A player who closes a guide has said they do not want it; it never comes back to ask again.
    /// </summary>
    public void EndGuide()
    {
        if (running == null) return;
        var guide = running;
        if (guide == mascotStep) MascotPage.Instance?.TakeBackFree();
        Stop();
        if (guide == upgradeStep) Dismiss(guide, KeyUpgrade, () => firstOpenUpgrade = false);
        else if (guide == nextChapterStep) Dismiss(guide, KeyNextChapter, () => firstOpenNextChapter = false);
        else if (guide == mascotStep) Dismiss(guide, KeyMascot, () => firstOpenMascot = false);
        else if (guide == equipmentStep) Dismiss(guide, KeyEquipment, () => firstOpenEquipment = false);
        else if (guide == boxGuide) Dismiss(guide, KeyEquipmentBox, () => firstOpenEquipmentBox = false);
    }

    void Dismiss(Action guide, string key, Action clearFlag)
    {
        Prefs.SetInt(key, 1);
        clearFlag();
        waiting.RemoveAll(w => w.step == guide);
        RefreshUIBtn();
    }

    void Stop()
    {
        foreach (var (button, step) in added)
            if (button.IsAlive) button.onClick.RemoveListener(step);
        added.Clear();
        running = null;
        betweenSteps = false;
        runNumber++;
        currentTap = 0;
        HideArrow();
        hollowMask?.StopMask();
        UI.isOpen = PageOpen();
    }

    bool PageOpen() => World != null && PageCloser.Top(World) != null;

    bool PressUnderWay() =>
        pressSettle > 0 || World is { } w && (w.Input.PointerHeld || w.Input.PointerDown || w.Input.PointerUp);

    /// <summary>A guide may start: none runs, no page is open and no press is under way or just ended.</summary>
    bool WayClear() => running == null && !PageOpen() && !PressUnderWay();

    /// <summary>The watch that keeps the rules each frame: start what waits, step aside, end what lost its button.</summary>
    void WatchGuides()
    {
        if (World is { } w && (w.Input.PointerHeld || w.Input.PointerDown || w.Input.PointerUp)) pressSettle = PressSettleSeconds;
        else if (pressSettle > 0) pressSettle = MathF.Max(0, pressSettle - Time.UnscaledDeltaTime);
        if (running == null)
        {
            StartWaiting();
            return;
        }
        if (hollowMask != null && hollowMask.gameObject.activeSelf)
            hollowMask.color = hollowMask.color.WithAlpha(PageOpen() ? ShadeOverPage : Shade);
        if (betweenSteps || pointed == null) return;
        if (!pointed.IsAlive || !pointed.gameObject.activeInHierarchy)
        {
            EndGuide();
            return;
        }
        var top = PageCloser.Top(World);
        if (top != null && !IsInside(pointed.transform, top.transform))
        {
            // A page came over the guide: the guide waits for it, instead of hiding its buttons.
            var guide = running;
            Stop();
            if (guide != null) waiting.Insert(0, (guide, null));
        }
    }

    void StartWaiting()
    {
        while (waiting.Count > 0 && WayClear())
        {
            var (step, due) = waiting[0];
            waiting.RemoveAt(0);
            if (due == null || due()) step();
        }
    }

    static bool IsInside(Transform t, Transform page)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == page) return true;
        return false;
    }
}
