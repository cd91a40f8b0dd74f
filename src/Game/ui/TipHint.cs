using System.Numerics;
using Nightcap.Content;
using Nightcap.Sim;

namespace Nightcap.Ui;

/// <summary>
/// The hint arrow the boxes have, over the first tip pile of a game, until the player has collected
/// a tip once: a new player otherwise takes the labels for stuck popups and leaves them for minutes.
/// It stands on the pile's label and goes with the pile, or as soon as any tip is collected.
/// </summary>
public sealed class TipHint : Component
{
    const float BobPixels = 26f;
    const float BobSeconds = 0.45f;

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

    /// <summary>The arrow's tip (its pivot) rests on the top of the label, wherever the label has climbed to.</summary>
    void Place()
    {
        if (arrow == null || tip?.price?.GetComponent<WorldLabel>() is not { } label) return;
        var rt = label.rectTransform;
        arrow.follow = label.transform;
        arrow.screenOffset = new Vector2(0, label.screenOffset.Y - rt.pivot.Y * rt.sizeDelta.Y - bob);
    }
}
