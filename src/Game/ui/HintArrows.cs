using System.Numerics;
using Nightcap.Map;
using Nightcap.Progression;

namespace Nightcap.Ui;

/// <summary>
/// Stands each station's upgrade arrow beside its station on a side with room, so that no arrow
/// hides a gift box, a box's own arrow, a label over the bar or another station's arrow. The
/// stations are taken in their order on the map; each placed arrow is in the way of the ones after.
/// The camera only slides, so a side stays right while the player drags the bar: no screen edge is
/// looked at, or the arrows would turn as the view moves.
/// </summary>
public sealed class HintArrows : Component
{
    /// <summary>Canvas units of a station's cell and of a box, as drawn at the default zoom.</summary>
    const float CellSize = 100f;
    /// <summary>The arrow's height. Its wobble grows it from its tip, away from the cell, and at its widest it still clears the next cell.</summary>
    const float ArrowSize = 96f;
    /// <summary>A box's own arrow: its width, its height and how far it bobs up.</summary>
    const float BoxArrowWidth = 84f, BoxArrowHeight = 96f, BoxArrowBob = 26f;
    /// <summary>Seconds between two looks for the labels over the bar; the boxes and arrows are followed every frame.</summary>
    const float TextsEvery = 0.5f;

    static readonly UiRect Anywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    readonly Dictionary<SceneObject, ArrowPlacement.Side> sides = new(ReferenceEqualityComparer.Instance);
    List<UiRect> texts = new();
    float textsClock;

    protected override void OnUpdate()
    {
        textsClock -= Time.UnscaledDeltaTime;
        if (textsClock <= 0)
        {
            textsClock = TextsEvery;
            texts = WorldTexts();
        }
        LayOut();
    }

    /// <summary>Places every station's arrow; gives the rectangles each sweeps, by station.</summary>
    public Dictionary<string, UiRect> LayOut()
    {
        var placed = new Dictionary<string, UiRect>(StringComparer.Ordinal);
        var hints = TableUpgradeManager.Instance;
        if (World == null || hints == null || Project() is not { } at) return placed;
        var inTheWay = new List<UiRect>(texts);
        inTheWay.AddRange(BoxRects(at));
        foreach (var (product, arrow) in hints.upgradeDic.OrderBy(p => p.Value.transform.position.X).ThenBy(p => p.Value.transform.position.Z))
        {
            if (arrow.IsGone || arrow.GetComponent<WorldLabel>() is not { } label) continue;
            var centre = at(arrow.transform.position);
            var cell = Around(centre, CellSize, CellSize);
            var chosen = ArrowPlacement.Choose(cell, inTheWay, Anywhere, ArrowSize);
            label.screenOffset = chosen.tip - centre;
            if (!sides.TryGetValue(arrow, out var side) || side != chosen.side)
            {
                sides[arrow] = chosen.side;
                Tween.Kill(arrow);
                arrow.transform.localScale = Vector3.One;
                arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, chosen.degrees * MathF.PI / 180f);
            }
            inTheWay.Add(chosen.swept);
            placed[product] = chosen.swept;
        }
        foreach (var gone in sides.Keys.Where(a => a.IsGone).ToList()) sides.Remove(gone);
        return placed;
    }

    /// <summary>Every box on the bar and the arrow over each that has one, in canvas units.</summary>
    public List<UiRect> BoxRects(Func<Vector3, Vector2> at)
    {
        var rects = new List<UiRect>();
        if (VFXManager.Instance is not { IsAlive: true } vfx) return rects;
        foreach (var box in vfx.OpenBoxes())
        {
            rects.Add(Around(at(new Vector3(box.x, 0.45f, box.z)), CellSize, CellSize));
            if (box.hint is { IsGone: false })
            {
                var tip = at(new Vector3(box.x, 1.5f, box.z));
                rects.Add(new UiRect(tip.X - BoxArrowWidth / 2, tip.Y - BoxArrowHeight - BoxArrowBob, BoxArrowWidth, BoxArrowHeight + BoxArrowBob));
            }
        }
        return rects;
    }

    /// <summary>The labels standing over the bar now (prices, gifts, counts), but the arrows' own.</summary>
    public List<UiRect> WorldTexts()
    {
        var rects = new List<UiRect>();
        if (World == null) return rects;
        foreach (var text in World.FindAll<UiText>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a < 0.05f) continue;
            if (!UnderWorldLabel(text.transform)) continue;
            var r = text.rectTransform.GetCanvasRect();
            if (!r.IsEmpty) rects.Add(r);
        }
        return rects;
    }

    static bool UnderWorldLabel(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (t.gameObject.GetComponent<WorldLabel>() != null) return true;
        return false;
    }

    /// <summary>World point to canvas point, as the labels over the bar are placed; null with no camera.</summary>
    public Func<Vector3, Vector2>? Project()
    {
        if (World == null || Camera.MainOf(World) is not { } camera) return null;
        var mapping = new CanvasMapping(World.Input.ScreenSize);
        return p =>
        {
            var s = camera.WorldToScreenPoint(p);
            return mapping.ToCanvas(new Vector2(s.X, s.Y));
        };
    }

    static UiRect Around(Vector2 c, float w, float h) => new(c.X - w / 2, c.Y - h / 2, w, h);
}
