using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;

namespace Nightcap.Ui;

/// <summary>
/// Settles the part of a long absence that the host did not step through (the window was
/// minimized or the loop held up for longer than it catches up): real time moved on, the boosts
/// are read again from their end stamps, and the time goes through the offline page as after a
/// restart, so it is paid once, by the same rule.
/// </summary>
public sealed class TimeAway : Component
{
    World? subscribed;

    protected override void OnCreate()
    {
        subscribed = World;
        subscribed.TimeSkipped += OnTimeSkipped;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.TimeSkipped -= OnTimeSkipped;
        subscribed = null;
    }

    void OnTimeSkipped(World world, double seconds)
    {
        if (TimeManager.Instance is not { IsAlive: true } clock) return;
        // A boost may have run out while the game was away.
        Money.Multiplier.Refresh(TimeManager.NowStamp());
        var page = Offline.Instance;
        if (page is not { IsAlive: true } || MapGenerator.Instance?.cookHeadTableList.Any(c => c.isShow) != true) return;
        long away = (long)Math.Min(int.MaxValue, Math.Round(seconds));
        // A reward still on screen and not taken grows by the new absence rather than being replaced:
        // its seconds still wait in the save, and the new ones join them.
        clock.offlineTime = PaidTime.AddWaiting(away);
        UI.Instance?.OpenOffline();
        page.Open();
        Log.Info($"away for {away} s beyond what was stepped through: offered on the offline page");
    }
}
