using Nightcap.Data;
using Nightcap.Economy;

namespace Nightcap.Ui;

/// <summary>
/// The bar's income per second under the coins, in the money format with "/s". It is read again a
/// few times a second rather than each frame: a figure that changes every frame cannot be read.
/// </summary>
public sealed class IncomeRateLabel : Component
{
    const float Every = 0.25f;

    public UiText? text;
    float wait;

    protected override void OnUpdate()
    {
        wait -= Time.UnscaledDeltaTime;
        if (wait > 0 || text == null) return;
        wait = Every;
        text.text = Text(Money.Income.PerSecond);
    }

    /// <summary>Tenths below a hundred coins a second, whole coins above: the money format's seven digits would only flicker.</summary>
    public static string Text(double perSecond)
    {
        double shown = Math.Round(perSecond, perSecond < 100 ? 1 : 0, MidpointRounding.AwayFromZero);
        return StaticData.ShowMoney(shown) + "/s";
    }
}
