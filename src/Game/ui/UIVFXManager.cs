using System.Numerics;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Sim;

namespace Nightcap.Ui;

/// <summary>Confetti when a bar opens and a burst of coins where coins are earned or spent.</summary>
public sealed class UIVFXManager : Singleton<UIVFXManager>
{
    public const string OpenPool = "openVfx";
    public const string SpendCoinPool = "spendCoinVfx";

    public void PlayOpenVFx()
    {
        // Confetti is pure decoration; a player who asked for less motion opens the bar without it.
        if (GameSettings.ReducedMotion) return;
        var vfx = Take(OpenPool, "confetti");
        var cooker = GameData.userMapFileData?.cookerPos;
        PositionString.TryParse(cooker, out int x, out _, out int z);
        vfx.transform.position = new Vector3(x, 8, z);
        vfx.transform.Rotate(Vector3.UnitX, 90f);
        Kill(OpenPool, vfx, 10f);
    }

    public void PlaySpendCoinVFX(float x, float y, float z)
    {
        var vfx = Take(SpendCoinPool, "vfx_coin");
        vfx.transform.position = new Vector3(x, y, z);
        Kill(SpendCoinPool, vfx, 0.5f);
    }

    public void PlaySpendCoinVFX(Transform posTrans)
    {
        var p = posTrans.position;
        PlaySpendCoinVFX(p.X, 2f, p.Z);
    }

    /// <summary>Gives <paramref name="go"/> back to pool <paramref name="name"/> after <paramref name="duration"/> seconds.</summary>
    public void Kill(string name, SceneObject go, float duration) =>
        StartRoutine(TimerTick.Start(duration, () => PoolManager.Instance?.Release(name, go)));

    SceneObject Take(string pool, string effect) =>
        SimObjects.Manager<PoolManager>().GetObject(pool, VFXManager.EffectPath(effect), gameObject, true, 200, Pool.PoolRelease.Nomel, null);
}
