using System.Numerics;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

/// <summary>A headless world with one screen canvas and helpers to put elements on it.</summary>
sealed class UiFixture
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;
    public readonly WorldInputProbe WorldSide;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(width: width, height: height);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        WorldSide = new SceneObject("map").AddComponent<WorldInputProbe>();
    }

    public World World => Host.World;

    public UiImage Image(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent).Place(x, y, w, h);
        return rt.gameObject.AddComponent<UiImage>();
    }

    public Button Button(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var img = Image(name, parent ?? Canvas.transform, x, y, w, h);
        return img.gameObject.AddComponent<Button>();
    }
}

/// <summary>Game code's view of the input: it records each press it would act on.</summary>
sealed class WorldInputProbe : Component
{
    public int PressesSeen;
    public int ReleasesSeen;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerDown && !input.ConsumedByUi && !input.PressOwnedByUi) PressesSeen++;
        if (input.PointerUp && !input.ConsumedByUi && !input.PressOwnedByUi) ReleasesSeen++;
    }
}

/// <summary>A projector that puts world (x, z) at window pixel (x, z) times a factor, always in front.</summary>
sealed class FlatProjector(float pixelsPerUnit) : IWorldToScreen
{
    public Vector3 WorldToScreenPoint(Vector3 world) => new(world.X * pixelsPerUnit, world.Z * pixelsPerUnit, world.Y >= 0 ? 10 : -1);
}
