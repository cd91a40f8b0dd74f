using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Sim;

/// <summary>
/// Small shared steps of the bar's characters and markers: cloning a template that may not be
/// there yet, reading the cells of tables and machines, and the managers that may be missing from
/// a scene that was put together by hand.
/// </summary>
internal static class SimObjects
{
    // Said once in each session (the app's run, a test).
    static readonly SessionLocal<HashSet<string>> warned = new(() => new(StringComparer.Ordinal));
    static HashSet<string> WarnedPaths => warned.Value;

    /// <summary>
    /// A clone of the template under <paramref name="parent"/>; while a template is missing a bare
    /// object of the same name stands in, and the gap is logged once, not every time a customer comes.
    /// </summary>
    public static SceneObject Clone(string path, Transform? parent)
    {
        if (Templates.Exists(path))
        {
            var clone = Templates.Clone(path, parent);
            if (clone != null) return clone;
        }
        else
        {
            lock (WarnedPaths)
                if (WarnedPaths.Add(path)) Log.Warning($"no template at {path}; a bare object stands in for it");
        }
        var world = parent?.gameObject.World ?? World.Current;
        var bare = new SceneObject(Templates.NameOf(path) + "(Clone)", world);
        if (parent != null) bare.transform.SetParent(parent);
        return bare;
    }

    public static bool IsLive(SceneObject? o) => o != null && !o.IsGone;

    public static bool IsLive(Component? c) => c != null && c.IsAlive;

    /// <summary>Live and shown: what counts as "present" for a tip pile or a drink.</summary>
    public static bool IsShown(SceneObject? o) => o != null && !o.IsGoneOrInactive;

    public static bool SameXZ(Vector3 a, Vector3 b) => a.X == b.X && a.Z == b.Z;

    public static int CellX(Vector3 p) => (int)p.X;

    public static int CellZ(Vector3 p) => (int)p.Z;

    /// <summary>The cell (x, 0, z) of a position text; false (and the origin) when it is not one.</summary>
    public static bool TryCell(string? text, out Vector3 cell)
    {
        bool ok = PositionString.TryParse(text, out int x, out _, out int z);
        cell = ok ? new Vector3(x, 0, z) : Vector3.Zero;
        return ok;
    }

    /// <summary>The cell of a position text; a text that is not one logs and gives the origin.</summary>
    public static Vector3 Cell(string? text, string what)
    {
        if (TryCell(text, out var cell)) return cell;
        WarnOnce($"{what} '{text}' is not x&y&z; the origin is used");
        return Vector3.Zero;
    }

    public static void WarnOnce(string message)
    {
        lock (WarnedPaths)
            if (WarnedPaths.Add(message)) Log.Warning(message);
    }

    /// <summary>The station of a product on the live map (the store's dictionary), or null.</summary>
    public static CookData? Station(string? product)
    {
        var dic = MapGenerator.Instance is { IsAlive: true } map ? map.cookTableDic : GameData.userCookTableDic;
        return product != null && dic.TryGetValue(product, out var station) ? station : null;
    }

    /// <summary>The single instance of a manager, made on the "[Manager]" object when the scene lacks one.</summary>
    public static T Manager<T>() where T : Singleton<T>, new()
    {
        var live = Singleton<T>.Instance;
        if (live != null && live.IsAlive && (!World.HasCurrent || live.World == World.Current)) return live;
        var host = CharacterMachine.Instance is { IsAlive: true } cm && cm.World == World.Current ? cm.gameObject : new SceneObject("[" + typeof(T).Name + "]", World.Current);
        return host.AddComponent<T>();
    }

    /// <summary>How long taking an order lasts: 1 s, or 1 / the Register mascot's value once it is unlocked.</summary>
    public static float AskSeconds() => MascotEffects.AskSeconds;
}
