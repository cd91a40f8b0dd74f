using Nightcap.Tests.Progression;
using Nightcap.Data;
using Nightcap.Map;
using Nightcap.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests;

public class TeardownTests
{
    /// <summary>A test's bar is gone at its end: nothing of it is registered or still listening for the next test.</summary>
    [Fact]
    public void A_finished_test_leaves_no_instance_and_no_listener_behind()
    {
        UiText label;
        using (var scene = new StationScene(StationMaps.Bar(), coins: 10))
        {
            label = UI.Instance!.coinNum!;
            Assert.NotNull(GameSaver.Instance);
            Assert.NotNull(InfoSystem.Instance);
        }

        Assert.Null(UI.Instance);
        Assert.Null(GameSaver.Instance);
        Assert.Null(InfoSystem.Instance);
        Assert.Null(MapGenerator.Instance);
        string shown = label.text;
        Nightcap.Economy.Money.Wallet.ChangeCoins(1000);
        Assert.Equal(shown, label.text);
    }
}
