namespace Nightcap.Content;

/// <summary>
/// An effect of a template that plays from its beginning each time it is shown: a pooled effect is
/// shown anew every time it is taken from its pool and must not go on from where its last play stopped.
/// </summary>
public abstract class TimedEffect : Component
{
    /// <summary>Seconds since the effect was last shown.</summary>
    protected float time;

    protected sealed override void OnEnable()
    {
        Restart();
        time = 0;
        Place();
    }

    protected sealed override void OnUpdate()
    {
        time += Time.DeltaTime;
        Place();
    }

    /// <summary>Makes the new play's own choices (throws, sways) before its first frame is placed.</summary>
    protected virtual void Restart() { }

    /// <summary>Puts the effect's parts where they are at <see cref="time"/>.</summary>
    protected abstract void Place();
}
