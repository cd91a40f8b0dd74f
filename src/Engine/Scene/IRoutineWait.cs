using System.Collections;

namespace Nightcap.Engine;

/// <summary>
/// Something a routine may yield to wait until it is over (a tween, for one): the routine runs
/// <see cref="WaitForCompletion"/> as a nested routine. It lets the scheduler wait on animations
/// without the scene knowing the tweening folder, which itself moves scene objects.
/// </summary>
public interface IRoutineWait
{
    /// <summary>Steps once a frame until the awaited thing is over.</summary>
    IEnumerator WaitForCompletion();
}
