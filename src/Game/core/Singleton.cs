namespace Nightcap.Core;

/// <summary>
/// Base of every single-instance component. The newest instance registers itself at creation and
/// stays registered, even past its own destruction, until the next one of its type is created
/// (or <see cref="SingleInstances.ForgetAll"/> clears every registration). The registration belongs
/// to the running session (<see cref="Session"/>): the app has one, and each test its own.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    static readonly SessionLocal<T?> registered = SingleInstances.Slot<T>();

    protected static T? m_instance { get => registered.Value; set => registered.Value = value; }

    public static T? Instance => registered.Value;

    protected override void OnCreate() => registered.Value = (T)this;
}
