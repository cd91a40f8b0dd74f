using Nightcap.Core;

namespace Nightcap.Sim;

/// <summary>Makes the price labels that float over carried drinks and tip piles.</summary>
public sealed class PriceTextManager : Singleton<PriceTextManager>
{
    public string priceTextTemplate = MarkerTemplates.PriceText;

    protected override void OnCreate()
    {
        base.OnCreate();
        MarkerTemplates.Register();
    }

    /// <summary>Prices on one spot stack, and neighbouring bubbles keep their badges in view.</summary>
    protected override void OnUpdate()
    {
        // Where labels stand matters only to a step that is seen; the first one after unseen steps lays them out.
        if (World.Unseen) return;
        var bubbles = BubbleManager.Instance is { IsAlive: true } b && b.World == World
            ? b.bubbles.Values.SelectMany(kind => kind.Values)
            : Enumerable.Empty<SceneObject>();
        var prices = transform.Children.Select(t => t.gameObject.GetComponent<Price>()).OfType<Price>();
        LabelSpread.Spread(World, bubbles, prices);
    }

    public void CreatePriceText(SceneObject parent, float price) => CreateTableCoinText(parent, price);

    public Price CreateTableCoinText(SceneObject parent, float price)
    {
        var label = SimObjects.Clone(priceTextTemplate, transform);
        var p = label.GetComponent<Price>() ?? label.AddComponent<Price>();
        p.priceText ??= label.GetComponentInChildren<UiText>();
        p.SetParent(parent, price);
        return p;
    }
}
