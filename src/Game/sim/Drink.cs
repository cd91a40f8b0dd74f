using System.Numerics;
using Nightcap.Core;

namespace Nightcap.Sim;

/// <summary>A drink on its way to a customer; its price was fixed when it was made.</summary>
public sealed class Drink : Component
{
    public Vector3 currentPos;
    public UiText? text;
    public string? drinkName;
    public float price;
    public Customer? serviceCustomer;

    /// <summary>The pool it came from, or null for a drink made from the plain template.</summary>
    internal string? poolName;

    /// <summary>Whether the customer it was made for is still seated and waiting for it.</summary>
    internal bool CustomerWaits =>
        serviceCustomer != null && serviceCustomer.IsAlive && serviceCustomer.status == CustomerStatus.Wait;

    /// <summary>
    /// Puts the drink away: a pooled one goes back to its pool (under the pool's own object, so an
    /// idle drink never rides along with a bartender), a plain one is destroyed. Either way its price
    /// label goes with it on the label's next frame.
    /// </summary>
    internal void PutAway()
    {
        serviceCustomer = null;
        var pools = PoolManager.Instance;
        if (poolName != null && pools != null && pools.IsAlive && pools.GetPool(poolName) is { } pool)
        {
            if (pool.PoolParent != null && !pool.PoolParent.IsGone) transform.SetParent(pool.PoolParent.transform);
            pools.Release(poolName, gameObject);
            return;
        }
        gameObject.Destroy();
    }
}
