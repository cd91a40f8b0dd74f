namespace Nightcap.Content;

/// <summary>Runs a gallery piece again and again: an action every period, and one each frame with the time.</summary>
public sealed class GalleryRepeat : Component
{
    public float period = 2f;
    public Action? everyPeriod;
    public Action<float>? everyFrame;
    float time, next;

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        everyFrame?.Invoke(time);
        if (time < next) return;
        next = time + period;
        everyPeriod?.Invoke();
    }

    /// <summary>Switches a pooled effect off and on again, the way its pool hands it out anew.</summary>
    public static void Replay(SceneObject effect, float period)
    {
        var host = new SceneObject("replay " + effect.name);
        var driver = host.AddComponent<GalleryRepeat>();
        driver.period = period;
        driver.everyPeriod = () =>
        {
            effect.SetActive(false);
            effect.SetActive(true);
        };
    }
}
