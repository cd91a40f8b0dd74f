using System.Runtime.InteropServices;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Windows keeps the display on and the system awake for as long as the thread that asked says so;
/// the asking thread is the loop's, which also lets go.
/// </summary>
internal sealed class WindowsScreenAwake : ScreenAwake.IHold
{
    const uint Continuous = 0x80000000;
    const uint SystemRequired = 0x00000001;
    const uint DisplayRequired = 0x00000002;

    [DllImport("kernel32.dll")] static extern uint SetThreadExecutionState(uint flags);

    bool said;

    public void Hold()
    {
        if (SetThreadExecutionState(Continuous | DisplayRequired | SystemRequired) == 0 && !said)
        {
            said = true;
            Log.Info("the screen may go to sleep while the game is in front: Windows refused to keep it awake");
        }
    }

    public void Release() => SetThreadExecutionState(Continuous);

    public void Renew() { }

    public void Dispose() { }
}
