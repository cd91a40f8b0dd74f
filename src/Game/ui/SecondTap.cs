using System.Globalization;

namespace Nightcap.Ui;

/// <summary>
/// A choice that replaces or gives up progress asks twice: the first tap turns the button's label
/// into what the second will do, with the seconds left to do it counting down beside it, and only
/// a second tap within <see cref="Seconds"/> does it; after that the label comes back and the next
/// tap asks again. The time is long enough to read the question and move the pointer at a calm
/// pace, and the count shows the question has not gone away yet.
/// </summary>
public sealed class SecondTap
{
    public const float Seconds = 8f;

    readonly Func<UiText?> label;
    readonly string plain;
    readonly string asking;
    double armedUntil = -1;
    int shownCount = -1;

    public SecondTap(Func<UiText?> label, string plain, string asking)
    {
        this.label = label;
        this.plain = plain;
        this.asking = asking;
    }

    public bool Armed => armedUntil >= 0;

    static double Now => World.HasCurrent ? World.Current.Time.RealTimeSinceStartup : 0;

    /// <summary>The asking label with <paramref name="secondsLeft"/> (whole seconds, rounded up) beside it.</summary>
    public static string Asking(string asking, int secondsLeft) =>
        asking + " (" + secondsLeft.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>True on the tap that confirms; false on the first, which asks.</summary>
    public bool Tap()
    {
        double now = Now;
        if (armedUntil >= 0 && now <= armedUntil)
        {
            Disarm();
            return true;
        }
        armedUntil = now + Seconds;
        shownCount = -1;
        ShowCount(now);
        return false;
    }

    /// <summary>Back to the plain label, the next tap asking again.</summary>
    public void Disarm()
    {
        armedUntil = -1;
        shownCount = -1;
        if (label() is { } text) text.text = plain;
    }

    /// <summary>Called each frame: the count goes down, and a question left unanswered goes away.</summary>
    public void Tick()
    {
        if (armedUntil < 0) return;
        double now = Now;
        if (now > armedUntil) Disarm();
        else ShowCount(now);
    }

    void ShowCount(double now)
    {
        int left = Math.Max(1, (int)Math.Ceiling(armedUntil - now - 1e-6));
        if (left == shownCount) return;
        shownCount = left;
        if (label() is { } text) text.text = Asking(asking, left);
    }
}
