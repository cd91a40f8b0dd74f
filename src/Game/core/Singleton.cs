namespace Nightcap.Core;

/// <summary>
/// Base of every single-instance component. The newest instance registers itself at creation and
/// stays registered, even past its own destruction, until the next one of its type is created
/// (or <see cref="SingleInstances.ForgetAll"/> clears every registration).
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    protected static T? m_instance;
    static bool tracked;

    public static T? Instance => m_instance;

    protected override void OnCreate()
    {
        m_instance = (T)this;
        if (tracked) return;
        tracked = true;
        SingleInstances.Track(() => m_instance = null);
    }
}
