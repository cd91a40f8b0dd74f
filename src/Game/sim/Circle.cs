namespace Nightcap.Sim;

/// <summary>A progress ring over a worker: it shows how much of the time has been spent.</summary>
public sealed class Circle : Component
{
    public float targetTime;
    /// <summary>Time still to go; the worker writes it every frame.</summary>
    public float currentTime;
    public UiImage? image;

    protected override void OnUpdate()
    {
        if (image == null || !(targetTime > currentTime)) return;
        image.fillAmount = (targetTime - currentTime) / targetTime;
    }
}
