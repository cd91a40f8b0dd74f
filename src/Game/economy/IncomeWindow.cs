namespace Nightcap.Economy;

/// <summary>
/// What the bar paid over the last minute of play: drinks and tips as they reach the coins, kept
/// in one slot per whole second. Only the bar's own pay comes here; coins bought with gems and the
/// offline reward are no income of the bar. Its clock is the time played in this session, so the
/// steps a window catches up after a minimize count as they are played, and a session shorter than
/// a minute is measured over what it has played.
/// </summary>
public sealed class IncomeWindow
{
    public const int Seconds = 60;

    /// <summary>A first second of play is measured as a whole second, so one early drink is no huge rate.</summary>
    const double ShortestSpanSeconds = 1;

    readonly double[] slots = new double[Seconds];
    double clock;
    long second;
    double sum;
    string? bar;

    /// <summary>
    /// The bar whose pay is measured from now on. Another bar than the last one starts the window
    /// empty, as from its first second: the old bar's minute is no rate of the new one's coins.
    /// </summary>
    public void Measure(string? barName)
    {
        if (barName == bar) return;
        bar = barName;
        Array.Clear(slots);
        sum = 0;
        clock = 0;
        second = 0;
    }

    /// <summary>Seconds of play this window has seen.</summary>
    public double Played => clock;

    /// <summary>Coins paid within the window: the current second and the 59 whole ones before it.</summary>
    public double Minute => Math.Max(0, sum);

    /// <summary>Coins a second over the last minute, or over the time played when that is shorter.</summary>
    public double PerSecond
    {
        get
        {
            double span = clock < Seconds ? clock : Seconds - 1 + (clock - second);
            return Minute / Math.Max(ShortestSpanSeconds, span);
        }
    }

    public void Earn(double coins)
    {
        if (!double.IsFinite(coins) || coins <= 0) return;
        slots[second % Seconds] += coins;
        sum += coins;
    }

    /// <summary>Play moves on; the seconds that fall out of the window take their coins with them.</summary>
    public void Tick(double delta)
    {
        if (!double.IsFinite(delta) || delta <= 0) return;
        clock += delta;
        long now = (long)Math.Floor(clock);
        if (now - second >= Seconds)
        {
            Array.Clear(slots);
            sum = 0;
            second = now;
            return;
        }
        while (second < now)
        {
            second++;
            int slot = (int)(second % Seconds);
            sum -= slots[slot];
            slots[slot] = 0;
        }
        // Sums of many small floats drift; an empty window is exactly empty.
        if (Array.TrueForAll(slots, s => s == 0)) sum = 0;
    }
}
