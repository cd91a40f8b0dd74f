using System.Collections;
using Nightcap.Core;
using Nightcap.Outfit;
using Nightcap.Progression;
using Nightcap.Sim;
using Nightcap.Ui;

using Nightcap.Map;

namespace Nightcap.Boot;

/// <summary>Creates the managers and systems in their fixed order, then opens the map.</summary>
public sealed class InitManager : Singleton<InitManager>
{
    /// <summary>True once the opening routine of the map has finished.</summary>
    public bool IsFinished { get; private set; }

    public void InitGenericSystem() => Templates.Clone("prefabs/ui/init/UI", null);

    public IEnumerator IEInit()
    {
        new SceneObject("[Map]", World).AddComponent<MapGenerator>();

        var manager = new SceneObject("[Manager]", World);
        manager.AddComponent<PoolManager>();
        manager.AddComponent<CharacterMachine>();
        manager.AddComponent<BubbleManager>();
        manager.AddComponent<CircleManager>();
        manager.AddComponent<AtlasManager>().Init();
        manager.AddComponent<CameraManager>().Init();

        var system = new SceneObject("[System]", World);
        system.AddComponent<InfoSystem>().Init();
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
