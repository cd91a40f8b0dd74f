/*
 * Checks which migration steps SaveMigrations.Bring runs for a pair of versions, and in what
 * order. The theory uses its own steps with visible effects on coins and guests, while the last
 * test checks the game's real list.
 */
using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class SaveMigrationsTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    /// <summary>
    /// Doubling and adding do not commute, so the coins reveal the order: 10 doubled plus 7 is 27,
    /// the other way round 34. Version 0.10.0 follows 0.9.1 by number, though not as text.
    /// </summary>
    static readonly SaveMigration[] Steps =
    [
        new(new Version(0, 9, 1), "coins doubled", d => d.userTempData!.currentCoin *= 2),
        new(new Version(0, 10, 0), "one more guest", d => d.userTempData!.customerCount += 1),
        new(new Version(1, 0, 0), "coins plus seven", d => d.userTempData!.currentCoin += 7),
    ];

    [Theory]
    [InlineData("0.9.0", "1.0.0", new[] { "coins doubled", "one more guest", "coins plus seven" }, 27f, 2)]
    [InlineData("0.9.1", "1.0.0", new[] { "one more guest", "coins plus seven" }, 17f, 2)]
    [InlineData("0.9.0", "0.10.0", new[] { "coins doubled", "one more guest" }, 20f, 2)]
    [InlineData("1.0.0", "1.0.0", new string[0], 10f, 1)]
    [InlineData("1.2.0", "1.0.0", new string[0], 10f, 1)]
    public void The_steps_after_the_saves_version_up_to_the_games_run_in_order(string from, string to, string[] ran, float coins, int guests)
    {
        // The guest count starts at 1, so 2 means its step ran once.
        var save = new UserFileData { userTempData = new UserTempData { currentCoin = 10 } };

        Assert.Equal(ran, SaveMigrations.Bring(save, Version.Parse(from), Version.Parse(to), Steps));
        Assert.Equal((coins, guests), (save.userTempData.currentCoin, save.userTempData.customerCount));
    }

    [Fact]
    public void The_games_steps_are_in_the_order_of_their_versions_and_none_is_past_this_game()
    {
        var versions = SaveMigrations.Steps.Select(s => s.To).ToList();
        // Sorting a list already in order changes nothing, so equality proves the order.
        Assert.Equal(versions.Order(), versions);
        Assert.All(versions, v => Assert.True(v > SaveVersion.FirstReleased && v <= SaveVersion.CurrentNumber));
    }
}
