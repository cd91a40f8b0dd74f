using System.Numerics;
using Nightcap.Content;
using Nightcap.Sim;

namespace Nightcap.Ui;

/// <summary>
/// The hint arrow the boxes have, over the first tip pile of a game, until the player has collected
/// a tip once: a new player otherwise takes the labels for stuck popups and leaves them for minutes.
/// It stands on the stem between the label and the pile, pointing down at the pile, below the labels
/// that stack over the floor; it goes with the pile, or as soon as any tip is collected.
/// </summary>
public sealed class TipHint : Component
{
    const float BobPixels = 26f;
    const float BobSeconds = 0.45f;
    /// <summary>World units over the pile the arrow's tip stands at, as a box's arrow does.</summary>
    const float Lift = 1.5f;

    Tip? tip;
    WorldLabel? arrow;
    float bob;

    /// <summary>Puts the arrow over <paramref name="pile"/> when no tip has been collected yet and no other pile has it.</summary>
    public static void Offer(Tip pile, Transform parent)
    {
        if (Prefs.GetInt(Tip.CollectedKey) != 0) return;
        foreach (var other in pile.World.FindAll<TipHint>())
            if (other.IsAlive) return;
        var o = UpgradeMarkers.Arrow();
        o.name = "tiphint";
        o.transform.SetParent(parent);
        var hint = o.AddComponent<TipHint>();
        hint.tip = pile;
        hint.arrow = o.GetComponent<WorldLabel>();
        // Over the labels and the stations' own arrows.
        hint.arrow!.sortingOrder = -870;
        Tween.Value(() => hint.bob, v => hint.bob = v, BobPixels, BobSeconds, o).Loops(-1, LoopKind.Yoyo).Ease(Ease.InOutSine);
        hint.Place();
    }

    protected override void OnUpdate()
    {
        if (Prefs.GetInt(Tip.CollectedKey) != 0 || tip is not { IsAlive: true } || tip.gameObject.IsGoneOrInactive || tip.price is not { IsAlive: true })
        {
            gameObject.Destroy();
            return;
        }
        Place();
    }

    /// <summary>The arrow's tip (its pivot) stands over the pile, bobbing up from it.</summary>
    void Place()
    {
        if (arrow == null || tip == null) return;
        arrow.follow = tip.transform;
        arrow.worldOffset = new Vector3(0, Lift, 0);
        arrow.screenOffset = new Vector2(0, -bob);
    }
}
