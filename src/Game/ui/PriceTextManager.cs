/*
 * Clones a label from a named template under this manager, ensures it has a Price, and binds that
 * to the parent and amount.
 */
namespace Nightcap;

/// <summary>Makes the price labels that float over carried drinks and tip piles.</summary>
public sealed class PriceTextManager : Singleton<PriceTextManager>
{
    public string priceTextTemplate = MarkerTemplates.PriceText;

    protected override void OnCreate()
    {
        base.OnCreate();
        MarkerTemplates.Register();
    }

    public void CreatePriceText(SceneObject parent, float price) => CreateTableCoinText(parent, price);

    public Price CreateTableCoinText(SceneObject parent, float price)
    {
        var label = SimObjects.Clone(priceTextTemplate, transform);
        var p = label.GetComponent<Price>() ?? label.AddComponent<Price>();
        // A text already set on the Price is kept; otherwise the first found in the label is used.
        p.priceText ??= label.GetComponentInChildren<UiText>();
        p.SetParent(parent, price);
        return p;
    }
}
