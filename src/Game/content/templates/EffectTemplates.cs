using System.Numerics;

namespace Nightcap.Content;

/// <summary>
/// The effects under "vfx/prefab/": "confetti" (<see cref="ConfettiFall"/>), "vfx_coin"
/// (<see cref="CoinBurst"/>), "vfx_readybox" (<see cref="ReadyBoxBounce"/>, with a collider on its
/// root), "fog1" (<see cref="FogPuff"/>) and "vfx_tablecoin" (<see cref="TipPilePop"/>, with a
/// collider on its root). They come from pools, so each restarts when it is enabled.
/// </summary>
internal static class EffectTemplates
{
    public const string Folder = "vfx/prefab/";
    public const int ConfettiPieces = 48;
    public const int BurstCoins = 8;

    public static void Register()
    {
        Templates.Register(Folder + "confetti", BuildConfetti);
        Templates.Register(Folder + "vfx_coin", BuildCoinBurst);
        Templates.Register(Folder + "vfx_readybox", BuildReadyBox);
        Templates.Register(Folder + "fog1", BuildFog);
        Templates.Register(Folder + "vfx_tablecoin", BuildTipPile);
    }

    static SceneObject BuildConfetti()
    {
        var root = new SceneObject("confetti");
        var meshes = EffectMeshes.Confetti.Value;
        for (int i = 0; i < ConfettiPieces; i++) MeshKit.Shown("piece", meshes[i % meshes.Length], root.transform);
        root.AddComponent<ConfettiFall>();
        return root;
    }

    static SceneObject BuildCoinBurst()
    {
        var root = new SceneObject("vfx_coin");
        for (int i = 0; i < BurstCoins; i++) MeshKit.Shown("coin", EffectMeshes.Coin.Value, root.transform);
        root.AddComponent<CoinBurst>();
        return root;
    }

    static SceneObject BuildReadyBox()
    {
        var root = new SceneObject("vfx_readybox");
        MeshKit.Shown("box", EffectMeshes.GiftBox.Value, root.transform, shadow: true).GetComponent<MeshRenderer>()!.shadowRadius = 0.42f;
        MeshKit.Tappable(root, new Vector3(0, 0.45f, 0), new Vector3(0.95f, 0.9f, 0.95f));
        root.AddComponent<ReadyBoxBounce>();
        return root;
    }

    static SceneObject BuildFog()
    {
        var root = new SceneObject("fog1");
        Vector3[] at = [new(0, 0.3f, 0), new(-0.25f, 0.2f, 0.05f), new(0.25f, 0.22f, -0.05f), new(0.05f, 0.5f, 0.1f), new(-0.1f, 0.15f, -0.25f), new(0.15f, 0.15f, 0.25f)];
        foreach (var p in at) MeshKit.Shown("puff", EffectMeshes.FogBall.Value, root.transform, p);
        root.AddComponent<FogPuff>();
        return root;
    }

    static SceneObject BuildTipPile()
    {
        var root = new SceneObject("vfx_tablecoin");
        // Standing on the table top, so it pops in about the table and not the floor.
        MeshKit.Shown("coins", EffectMeshes.TipPileAtOrigin.Value, root.transform, new Vector3(0, TableMeshes.Top, 0));
        MeshKit.Tappable(root, new Vector3(0, TableMeshes.Top + 0.15f, 0), new Vector3(0.8f, 0.5f, 0.8f));
        root.AddComponent<TipPilePop>();
        return root;
    }
}
