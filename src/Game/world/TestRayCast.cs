using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Map;

/// <summary>
/// Turns a touch on the map into a tap on what lies under it: a box anywhere along the ray first,
/// else the nearest of a tip pile, a tile or a machine, unless
/// something drawn over the map takes it first (a tip's label, see <see cref="ITapOverMap"/>). A held
/// touch taps again each time the cool-down has run out; presses that the interface took never
/// reach the map.
/// </summary>
public sealed class TestRayCast : Singleton<TestRayCast>
{
    /// <summary>Seconds between two taps of a held touch.</summary>
    const float CoolDown = 0.5f;

    public Vector3 targetWorld;
    public float time = 0.1f;

    protected override void OnUpdate()
    {
        // Counted in physics steps, not frame time: 25 frames at 60 frames a second.
        if (time > 0)
        {
            time -= Time.FixedDeltaTime;
            return;
        }
        var input = World.Input;
        if (PageFlag.isOpen || input.TouchCount == 0 || input.PressOwnedByUi) return;
        time = CoolDown;
        if (Over(World, new CanvasMapping(input.ScreenSize).ToCanvas(input.PointerPosition)) is { } over)
        {
            over.TapOver();
            return;
        }
        var camera = Camera.main;
        if (camera == null) return;
        var hits = Physics.RaycastAll(camera.ScreenPointToRay(input.PointerPosition));
        if (hits.Length == 0) return;
        // A box stands on its cell, often inside the machine's taller shape there: wherever it is
        // on the ray, the tap is meant for it, as the box is what the player sees bobbing.
        foreach (var hit in hits)
            if (hit.gameObject.GetComponent<Box>() is { } box)
            {
                box.Trigger();
                return;
            }
        Tap(hits[0].gameObject);
    }

    /// <summary>What a tap at this canvas point lands on above the map; of several, the one whose middle is nearest.</summary>
    public static ITapOverMap? Over(World world, Vector2 canvasPoint)
    {
        ITapOverMap? best = null;
        float nearest = float.MaxValue;
        foreach (var target in world.FindAll<ITapOverMap>())
            if (target.Reach(canvasPoint) is { } d && d < nearest)
            {
                nearest = d;
                best = target;
            }
        return best;
    }

    /// <summary>Only the hit object's own components answer, not its parents'.</summary>
    public static void Tap(SceneObject hit)
    {
        if (hit.GetComponent<Box>() is { } box) box.Trigger();
        else if (hit.GetComponent<ITapOverMap>() is { } over) over.TapOver();
        else if (hit.GetComponent<TileGo>() is { } tile) tile.OnClick(true);
        else if (hit.GetComponent<StationPart>() is { } part) part.Tap();
    }
}
