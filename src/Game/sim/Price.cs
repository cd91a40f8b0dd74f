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
        var lift = parent.GetComponent<Tip>() != null ? 3f : 1f;
        transform.position = parent.transform.position + new Vector3(0, lift, 0);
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
