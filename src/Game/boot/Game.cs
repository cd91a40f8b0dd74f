using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Ui;

using Nightcap.Map;

namespace Nightcap.Boot;

/// <summary>
/// The entry of the game on the start scene: fixes the frame rate, loads every datum, then brings
/// up the managers, systems and pages in the one order the rest of the game relies on.
/// </summary>
public sealed class Game : Singleton<Game>
{
    public bool isTest;

    protected override void OnCreate()
    {
        base.OnCreate();
        TestBuild.Source = () => Instance is { IsAlive: true, isTest: true };
    }

    protected override void OnStart()
    {
        FrameRatePreference.Apply(World);
        ResolutionPreference.Apply(World);
        // The screen stays on while the bar is in front (the host holds it only while its window is
        // visible and not minimized), unless the player has let it sleep.
        ScreenSleep.Allowed = GameSettings.ScreenSleepAllowed;
        BackgroundMute.Enabled = GameSettings.MuteInBackground;
        if (isTest) DebugConsole.Open(gameObject);
        GameData.Init();
        StartupTrace.Mark("data loaded");
        InitGame();
    }

    public void InitGame()
    {
        gameObject.AddComponent<GameSaver>();
        gameObject.AddComponent<Sound>().FindClip = name => GameData.sfxClip.GetValueOrDefault(name);
        var initObject = new SceneObject("InitManager", World);
        var init = initObject.AddComponent<InitManager>();
        init.InitGenericSystem();
        init.StartRoutine(init.IEInit());
        Loading.Instance?.gameObject.SetActive(false);
    }
}
