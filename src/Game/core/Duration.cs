namespace Nightcap.Core;

/// <summary>The game's duration format, kept beside the countdown label that shows it.</summary>
public static class Duration
{
    /// <summary>A duration: 3725 → 0d1h2m5s, or clamped to the two largest units from the first non-zero, 3725 → 1h2m.</summary>
    public static string Format(int time, bool isClamp)
    {
        int d = time / 86400;
        int h = time % 86400 / 3600;
        int m = time % 3600 / 60;
        int s = time % 60;
        if (!isClamp) return $"{d}d{h}h{m}m{s}s";
        if (d > 0) return $"{d}d{h}h";
        if (h > 0) return $"{h}h{m}m";
        if (m > 0) return $"{m}m{s}s";
        return $"{s}s";
    }
}
