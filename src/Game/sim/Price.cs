using System.Globalization;
using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Sim;

/// <summary>
/// A short price over a carried drink or a tip pile; it goes when what it floats over goes. It reads
/// what the coins will pay, the profit multiplier included, as the coin counter will add it; a boost
/// that starts or ends while the drink is carried or the pile waits changes the label with it.
/// </summary>
public sealed class Price : Component
{
    static readonly string[] Suffixes = { "", "k", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af" };

    public SceneObject? parent;
    public UiText? priceText;

    /// <summary>The coins before the multiplier, and what the label shows now.</summary>
    float amount, shown = float.NaN;

    public void SetParent(SceneObject parent, float price)
    {
        this.parent = parent;
        amount = MathF.Truncate(price);
        Refresh();
        Follow();
    }

    public void RefrshNum(float price)
    {
        amount = price;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (!SimObjects.IsShown(parent))
        {
            gameObject.Destroy();
            return;
        }
        Refresh();
        Follow();
    }

    void Refresh()
    {
        float paid = Money.Wallet.Scaled(amount);
        if (paid == shown) return;
        shown = paid;
        Show(paid);
    }

    void Follow()
    {
        if (parent == null || parent.IsGone) return;
        bool tip = parent.GetComponent<Tip>() != null;
        // Where the label stands feeds the next step's spread, but its stem is only looked at: the
        // first step that is seen sets it.
        transform.position = parent.transform.position + new Vector3(0, tip ? TipLift : 1f, 0);
        if (!World.Unseen) ShowStem(tip);
    }

    /// <summary>A tip's label stands this high over its pile, out over the floor.</summary>
    const float TipLift = 3f;
    /// <summary>The top of a pile of coins, where its label's stem ends.</summary>
    const float PileTop = 0.5f;

    /// <summary>
    /// A tip's label and its pile read as one thing: a stem runs from the label down into the pile,
    /// however the camera stands and wherever the label has climbed to stay clear of its neighbours.
    /// </summary>
    void ShowStem(bool tip)
    {
        var stem = transform.Find(StemName);
        if (stem == null) return;
        var rt = stem.gameObject.GetComponent<RectTransform>();
        float length = tip && ScreenRect() is { } label && PileFoot() is { } foot ? foot.Y - label.yMax : 0;
        bool shown = length > 4;
        if (stem.gameObject.activeSelf != shown) stem.gameObject.SetActive(shown);
        if (shown && rt != null) rt.sizeDelta = new Vector2(rt.sizeDelta.X, length);
    }

    public const string StemName = "stem";

    /// <summary>Where the label is drawn now on the canvas, its climb included; null when it does not show.</summary>
    public UiRect? ScreenRect()
    {
        if (GetComponent<WorldLabel>() is not { } label || Canvas(label.WorldPoint) is not { } at) return null;
        var rt = label.rectTransform;
        var size = Vector2.Max(Vector2.Zero, rt.sizeDelta);
        var min = at + label.screenOffset - rt.pivot * size;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The top of the pile a tip's label stands over, on the canvas.</summary>
    public Vector2? PileFoot() => parent == null || parent.IsGone ? null : Canvas(parent.transform.position + new Vector3(0, PileTop, 0));

    Vector2? Canvas(Vector3 world)
    {
        if (Camera.MainOf(World) is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0 || float.IsNaN(p.X) || float.IsNaN(p.Y)) return null;
        return new CanvasMapping(World.Input.ScreenSize).ToCanvas(new Vector2(p.X, p.Y));
    }

    void Show(double num)
    {
        if (priceText != null) priceText.text = CaculateNum(num);
    }

    /// <summary>The short price text: up to 1000 with one decimal, above it in thousands with k, M, B, T, aa … af.</summary>
    public static string CaculateNum(int num) => CaculateNum((double)num);

    /// <summary>
    /// The same for any whole amount: a float price can pass the largest int, and the label must
    /// still read right (cast to int it would wrap to a large negative number).
    /// </summary>
    public static string CaculateNum(double num)
    {
        num = Math.Truncate(double.IsFinite(num) ? num : double.MaxValue);
        if (num <= 1000) return num.ToString("f1", CultureInfo.InvariantCulture);
        if (GameSettings.Scientific) return StaticData.Scientific((float)num);
        int count = 0;
        double before;
        do
        {
            before = num;
            num = Math.Floor(num / 1000);
            count++;
        } while (before > 1000999 && count < Suffixes.Length - 1);
        return num.ToString("f1", CultureInfo.InvariantCulture) + Suffixes[count];
    }
}
