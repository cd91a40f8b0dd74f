using System.Globalization;
using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A small text file of input steps that drives the game as a player would, one step a line:
/// <c>tap x y</c>, <c>drag x1 y1 x2 y2 seconds</c>, <c>wait seconds</c>, <c>key NAME</c>,
/// <c>screenshot PATH</c>, <c>drop PATH</c> (a file dropped on the window). Points are on the 1080×1920 reference canvas; '#' starts a comment.
/// The script turns into per-frame pointer states, so the window and the headless host replay alike.
/// </summary>
public sealed class ReplayScript
{
    readonly Queue<Frame> frames = new();

    public readonly record struct Frame(Vector2? Canvas, bool Held, string? Key, string? Screenshot, string? Drop = null);

    ReplayScript() { }

    public bool Finished => frames.Count == 0;
    public int FramesLeft => frames.Count;

    /// <summary>Parses a script; a bad line is reported with its number and nothing is replayed.</summary>
    public static ReplayScript Parse(string text, float frameDelta, out string? error)
    {
        var script = new ReplayScript();
        error = null;
        Vector2 last = new(CanvasMapping.ReferenceWidth / 2, CanvasMapping.ReferenceHeight / 2);
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string verb = parts[0].ToLowerInvariant();
            bool ok = verb switch
            {
                "tap" => parts.Length == 3 && Nums(parts, 1, 2, out var n) && script.Tap(new Vector2(n[0], n[1]), ref last),
                "drag" => parts.Length == 6 && Nums(parts, 1, 5, out var d) && d[4] >= 0 &&
                          script.Drag(new Vector2(d[0], d[1]), new Vector2(d[2], d[3]), d[4], frameDelta, ref last),
                "wait" => parts.Length == 2 && Nums(parts, 1, 1, out var w) && w[0] >= 0 && script.Hold(last, false, w[0], frameDelta),
                "key" => parts.Length == 2 && script.Add(new Frame(last, false, parts[1], null)),
                "screenshot" => parts.Length >= 2 && script.Add(new Frame(last, false, null, line[(parts[0].Length + 1)..].Trim())),
                "drop" => parts.Length >= 2 && script.Add(new Frame(last, false, null, null, line[(parts[0].Length + 1)..].Trim())),
                _ => false,
            };
            if (!ok)
            {
                error = $"replay line {lineNo} is not a step I know: '{line}' (tap x y | drag x1 y1 x2 y2 seconds | wait seconds | key NAME | screenshot PATH | drop PATH)";
                return new ReplayScript();
            }
        }
        return script;
    }

    /// <summary>The input of the next frame, or null when the script is done.</summary>
    public Frame? Next() => frames.Count == 0 ? null : frames.Dequeue();

    bool Add(Frame f)
    {
        frames.Enqueue(f);
        return true;
    }

    bool Tap(Vector2 at, ref Vector2 last)
    {
        // Held over two frames: a press shorter than a frame is lost on a real window.
        Add(new Frame(at, true, null, null));
        Add(new Frame(at, true, null, null));
        Add(new Frame(at, false, null, null));
        last = at;
        return true;
    }

    bool Drag(Vector2 from, Vector2 to, float seconds, float delta, ref Vector2 last)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(seconds / delta));
        Add(new Frame(from, true, null, null));
        for (int i = 1; i <= steps; i++) Add(new Frame(Vector2.Lerp(from, to, i / (float)steps), true, null, null));
        Add(new Frame(to, false, null, null));
        last = to;
        return true;
    }

    bool Hold(Vector2 at, bool held, float seconds, float delta)
    {
        int steps = Math.Max(1, (int)MathF.Round(seconds / delta));
        for (int i = 0; i < steps; i++) Add(new Frame(at, held, null, null));
        return true;
    }

    static bool Nums(string[] parts, int from, int to, out float[] values)
    {
        values = new float[to - from + 1];
        for (int i = from; i <= to; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i - from]) ||
                !float.IsFinite(values[i - from])) return false;
        return true;
    }
}
