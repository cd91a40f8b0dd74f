using System.Collections;
using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Outfit;
using Nightcap.Progression;
using Nightcap.Sim;
using Nightcap.Ui;

namespace Nightcap.Boot;

/// <summary>
/// Creates the managers and systems in their fixed order, points what the map, the bar and the
/// rules raise at the pages, guides and effects that follow them, then opens the map. The one
/// place that knows every folder: each listener looks its page up when the event comes, as the
/// calls it replaces did.
/// </summary>
public sealed class InitManager : Singleton<InitManager>
{
    /// <summary>True once the opening routine of the map has finished.</summary>
    public bool IsFinished { get; private set; }

    public void InitGenericSystem() => Templates.Clone("prefabs/ui/init/UI", null);

    public IEnumerator IEInit()
    {
        Money.Income.Measure(GameData.userMapFileData?.mapName);
        var map = new SceneObject("[Map]", World).AddComponent<MapGenerator>();
        map.OfflinePageDue += () =>
        {
            UI.Instance?.OpenOffline();
            Offline.Instance?.Open();
        };
        map.NewLevelPageDue += () =>
        {
            UI.Instance?.OpenNewLevel();
            NewLevel.Instance?.Open();
        };
        map.Opened += () => TableUpgradeManager.Instance?.CheckCanUpgrade();
        map.StationTap += tile => InfoSystem.Instance?.Open(tile.posGo, tile.colliderX, tile.colliderZ);

        var manager = new SceneObject("[Manager]", World);
        manager.AddComponent<PoolManager>();
        var bar = manager.AddComponent<CharacterMachine>();
        bar.PlayerFigureMade += () => PlayerEquipmentSystem.Instance?.Init();
        bar.DrinkPaidAt += at => SimObjects.Manager<UIVFXManager>().PlaySpendCoinVFX(at.X, at.Y, at.Z);
        bar.TipLeft += pile => TipHint.Offer(pile, SimObjects.Manager<VFXManager>().transform);
        manager.AddComponent<BubbleManager>();
        manager.AddComponent<CircleManager>();
        manager.AddComponent<AtlasManager>().Init();
        manager.AddComponent<CameraManager>().Init();

        var system = new SceneObject("[System]", World);
        var info = system.AddComponent<InfoSystem>();
        info.Init();
        info.LevelledUp += station => Tutorial.Instance?.OnStationLevelledUp(station);
        info.CoinsSpentAt += at => UIVFXManager.Instance?.PlaySpendCoinVFX(at.X, at.Y, at.Z);
        system.AddComponent<EquipmentBoxSystem>().Init();
        system.AddComponent<UpgradeSystem>().Init();
        system.AddComponent<NextChapterSystem>().Init();
        system.AddComponent<PlayerEquipmentSystem>();
        system.AddComponent<EquipmentUpgradeSystem>().Init();

        Tutorial.Instance?.Init();
        Shop.Instance?.Init();
        MascotPage.Instance?.Init();
        SettingManager.Instance?.Init();

        yield return StartRoutine(MapGenerator.Instance!.OpenMap());
        HudClearance.Apply(World);
        IsFinished = true;
    }
}
