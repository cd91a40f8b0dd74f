using Nightcap.Core;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Ui;

namespace Nightcap.Boot;

/// <summary>
/// The start scene "login": the object that carries <see cref="Game"/>, the loading screen and the
/// services every scene needs from its first frame (the event bus, the clock, the time service).
/// </summary>
public static class LoginScene
{
    public const string Name = SceneNames.Login;

    /// <summary>Whether this run is a test build; set once by the app.</summary>
    public static bool IsTestBuild { get => testBuild.Value; set => testBuild.Value = value; }
    static readonly SessionLocal<bool> testBuild = new();

    /// <summary>How far the view looks down at the floor, in degrees.</summary>
    public const float CameraPitch = CameraManager.Pitch;

    public static void Build(World world)
    {
        var camera = new SceneObject("Main Camera", world);
        camera.AddComponent<Camera>();
        camera.transform.eulerAngles = new System.Numerics.Vector3(CameraPitch, 0, 0);
        var light = new SceneObject("Directional Light", world);
        light.AddComponent<DirectionalLight>();
        new SceneObject("EventManager", world).AddComponent<EventManagerCustom>();
        var game = new SceneObject("Game", world);
        game.AddComponent<Game>().isTest = IsTestBuild;
        LoadingScreen.Build(world);
        // Created after Game so its start runs once the save is loaded, and before the first save.
        new SceneObject("TimeManager", world).AddComponent<TimeManager>();
        new SceneObject("Clock", world).AddComponent<Clock>();
        new SceneObject("TimeAway", world).AddComponent<TimeAway>();
    }
}
