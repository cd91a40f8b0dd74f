using Nightcap.Data;

namespace Nightcap.Map;

/// <summary>
/// A wrapped box standing on a cell until the player taps it: a new bartender (<see cref="action"/>)
/// or a new machine (<see cref="actionUnlock"/>, given the cell and its product).
/// </summary>
public sealed class Box : Component
{
    public Action? action;
    public Action<int, int, string>? actionUnlock;
    public int x;
    public int z;
    public string product = "";
    /// <summary>The hint arrow over a box the player must tap to go on, or null.</summary>
    public SceneObject? hint;

    /// <summary>The tap on the box: its gift, then the box goes back to its pool in a puff of fog.</summary>
    public void Trigger()
    {
        // Once back in its pool the box is inactive; a second call in the same frame must not build twice.
        if (gameObject.IsGoneOrInactive) return;
        StaticData.Haptic(StaticData.HapticPreset.LightImpact);
        action?.Invoke();
        actionUnlock?.Invoke(x, z, product);
        var vfx = VFXManager.Instance;
        if (vfx == null || !vfx.IsAlive)
        {
            gameObject.SetActive(false);
            return;
        }
        vfx.BoxOpened(this);
        vfx.KillQui(VFXManager.ReadyBoxPool, gameObject);
        vfx.PlayFog(x, z);
    }
}
