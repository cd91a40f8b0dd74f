namespace Nightcap.Ui;

/// <summary>
/// A choice that replaces or gives up progress asks twice: the first tap turns the button's label
/// into what the second will do, and only a second tap within <see cref="Seconds"/> does it; after
/// that the label comes back and the next tap asks again.
/// </summary>
public sealed class SecondTap
{
    public const float Seconds = 4f;

    readonly Func<UiText?> label;
    readonly string plain;
    readonly string asking;
    double armedUntil = -1;

    public SecondTap(Func<UiText?> label, string plain, string asking)
    {
        this.label = label;
        this.plain = plain;
        this.asking = asking;
    }

    public bool Armed => armedUntil >= 0;

    static double Now => World.HasCurrent ? World.Current.Time.RealTimeSinceStartup : 0;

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
        if (label() is { } text) text.text = asking;
        return false;
    }

    /// <summary>Back to the plain label, the next tap asking again.</summary>
    public void Disarm()
    {
        armedUntil = -1;
        if (label() is { } text) text.text = plain;
    }

    /// <summary>Called each frame: a question left unanswered goes away.</summary>
    public void Tick()
    {
        if (armedUntil >= 0 && Now > armedUntil) Disarm();
    }
}
