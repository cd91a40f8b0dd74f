using System.Globalization;
using System.Numerics;

namespace Nightcap.Engine;

/// <summary>
/// A small text file of input steps that drives the game as a player would, one step a line:
/// <c>tap x y</c>, <c>click x y</c> (a press and release within one frame, as a quick click or a touchpad's tap gives), <c>drag x1 y1 x2 y2 seconds</c>, <c>wait seconds</c>, <c>key NAME</c>,
/// <c>screenshot PATH</c>, <c>drop PATH</c> (a file dropped on the window). Points are on the 1080×1920 reference canvas; '#' starts a comment.
/// The script turns into per-frame pointer states, so the window and the headless host replay alike.
/// Each step makes its frames only as they are played: a wait of a billion seconds costs no memory.
/// </summary>
public sealed class ReplayScript
{
    readonly Queue<Segment> segments = new();
    long played;
    long framesLeft;

    /// <summary>Every step a replay file may hold, as written and what it does: the help text and the error list show these.</summary>
    public static readonly IReadOnlyList<(string Form, string Meaning)> Steps =
    [
        ("tap x y", "a tap at a point of the canvas"),
        ("click x y", "a press and release within one frame, as a quick click gives"),
        ("drag x1 y1 x2 y2 seconds", "a press moved from one point to another"),
        ("wait seconds", "nothing for a while"),
        ("key NAME", "a key press (Escape, U, S, F11, ...)"),
        ("screenshot PATH", "a PNG of the window at that moment"),
        ("drop PATH", "a file dropped on the window"),
    ];

    /// <summary>One frame's input; <paramref name="Click"/> is a press and release at <paramref name="Canvas"/> within this frame.</summary>
    public readonly record struct Frame(Vector2? Canvas, bool Held, string? Key, string? Screenshot, string? Drop = null, bool Click = false);

    /// <summary>A step's run of frames: how many, and the frame at each index.</summary>
    readonly record struct Segment(long Count, Func<long, Frame> At);

    ReplayScript() { }

    public bool Finished => framesLeft == 0;
    public long FramesLeft => framesLeft;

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
                "click" => parts.Length == 3 && Nums(parts, 1, 2, out var c) && script.Click(new Vector2(c[0], c[1]), ref last),
                "drag" => parts.Length == 6 && Nums(parts, 1, 5, out var d) && d[4] >= 0 &&
                          script.Drag(new Vector2(d[0], d[1]), new Vector2(d[2], d[3]), d[4], frameDelta, ref last),
                "wait" => parts.Length == 2 && Nums(parts, 1, 1, out var w) && w[0] >= 0 && script.Hold(last, false, w[0], frameDelta),
                "key" => parts.Length == 2 && script.Add(new Frame(last, false, parts[1], null)),
                "screenshot" => parts.Length >= 2 && script.Add(new Frame(last, false, null, line[(parts[0].Length + 1)..].Trim())),
                "drop" => parts.Length >= 2 && script.Add(new Frame(last, false, null, null, line[(parts[0].Length + 1)..].Trim())),
                _ => false,
            };
            if (ok && verb == "key" && !KeyNameList.IsKnown(parts[1]))
            {
                error = $"replay line {lineNo}: '{parts[1]}' is no key name I know (Escape, Space, Enter, Tab, A to Z, 0 to 9, F1 to F12, Left, Right, ...)";
                return new ReplayScript();
            }
            if (!ok)
            {
                error = $"replay line {lineNo} is not a step I know: '{line}' ({string.Join(" | ", Steps.Select(s => s.Form))})";
                return new ReplayScript();
            }
        }
        return script;
    }

    /// <summary>The input of the next frame, or null when the script is done.</summary>
    public Frame? Next()
    {
        while (segments.TryPeek(out var head))
        {
            if (played < head.Count)
            {
                framesLeft--;
                return head.At(played++);
            }
            segments.Dequeue();
            played = 0;
        }
        return null;
    }

    bool Add(Frame f) => Add(1, _ => f);

    bool Add(long count, Func<long, Frame> at)
    {
        segments.Enqueue(new Segment(count, at));
        framesLeft += count;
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

    bool Click(Vector2 at, ref Vector2 last)
    {
        Add(new Frame(at, false, null, null, Click: true));
        last = at;
        return true;
    }

    bool Drag(Vector2 from, Vector2 to, float seconds, float delta, ref Vector2 last)
    {
        long steps = Math.Max(2, Frames(seconds / delta, ceiling: true));
        Add(new Frame(from, true, null, null));
        Add(steps, i => new Frame(Vector2.Lerp(from, to, (i + 1) / (float)steps), true, null, null));
        Add(new Frame(to, false, null, null));
        last = to;
        return true;
    }

    bool Hold(Vector2 at, bool held, float seconds, float delta)
    {
        var still = new Frame(at, held, null, null);
        return Add(Math.Max(1, Frames(seconds / delta, ceiling: false)), _ => still);
    }

    /// <summary>A number of frames, whole and within what a long can count.</summary>
    static long Frames(double frames, bool ceiling)
    {
        double whole = ceiling ? Math.Ceiling(frames) : Math.Round(frames);
        return whole >= long.MaxValue / 2 ? long.MaxValue / 2 : (long)whole;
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
