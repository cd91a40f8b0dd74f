using System.Numerics;
using Nightcap.Boot;
using Nightcap.Data;
using Nightcap.Economy;
using Nightcap.Map;
using Nightcap.Progression;
using Nightcap.Tests.Progression;
using Nightcap.Ui;

namespace Nightcap.Tests;

/// <summary>
/// Every station's upgrade arrow on the fixture bars, with coins enough for all of them and a box on
/// every machine cell of the open stations: each stands beside its station and covers no box, no
/// box's arrow, no label over the bar and no other station's arrow. The rectangles are the ones drawn, not the layout's own idea of them.
/// </summary>
public sealed class HintArrowLayoutTests : ShippedGameTest
{
    [Theory]
    [InlineData("c1-boxes")]
    [InlineData("c1-two-stations")]
    [InlineData("c1-comforts")]
    [InlineData("c3-busy")]
    [InlineData("c3-mascots")]
    [InlineData("c3-waiter-two-stations")]
    public void Every_hint_arrow_stands_beside_its_station_over_no_box_label_or_other_arrow(string fixture)
    {
        SaveFixtures.CopyFolderTo(fixture, sandbox.Root);
        Prefs.Reload();
        NightcapGame.Start(World, isTestBuild: false);
        for (int i = 0; i < 120 && !(InitManager.Instance is { IsFinished: true, IsAlive: true } init && init.World == World); i++) host.Step();
        host.RunSeconds(0.5f);
        for (int i = 0; i < 5 && Nightcap.Core.PageCloser.Top(World) != null; i++) Nightcap.Core.PageCloser.CloseTop(World);
        // A box may stand on any machine cell of a station (a star's box, one left unopened): one on each.
        var grid = GameData.userMapFileData!.grid!;
        var heads = MapGenerator.Instance!.cookHeadTableList;
        for (int x = 0; x < grid.Count; x++)
            for (int z = 0; z < grid[x].Count; z++)
                if (grid[x][z] is { productName: { Length: > 0 } product } cell && !heads.Contains(cell)
                    && heads.Any(h => h.isShow && h.productName == product))
                    VFXManager.Instance!.PlayMachineBox(x, z, product, (_, _, _) => { });
        Money.Wallet.ChangeCoins(1e12f);
        TableUpgradeManager.Instance!.CheckCanUpgrade();
        host.Step(3);

        var camera = Camera.MainOf(World)!;
        var mapping = new CanvasMapping(World.Input.ScreenSize);
        Vector2 At(float x, float y, float z)
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, y, z));
            return mapping.ToCanvas(new Vector2(p.X, p.Y));
        }
        static UiRect Around(Vector2 c) => new(c.X - 50, c.Y - 50, 100, 100);

        var arrows = TableUpgradeManager.Instance.upgradeDic
            .Where(p => !p.Value.IsGone)
            .Select(p => (p.Key, rect: p.Value.GetComponent<RectTransform>()!.GetCanvasRect()))
            .ToList();
        Assert.NotEmpty(arrows);
        var inTheWay = new List<(string what, UiRect rect)>();
        foreach (var box in VFXManager.Instance!.OpenBoxes())
        {
            inTheWay.Add(($"the box at ({box.x}, {box.z})", Around(At(box.x, 0.45f, box.z))));
            if (box.hint is { IsGone: false } hint)
                inTheWay.Add(($"the arrow of the box at ({box.x}, {box.z})", hint.GetComponent<RectTransform>()!.GetCanvasRect()));
        }
        foreach (var text in World.FindAll<UiText>())
            if (text.isActiveAndEnabled && !string.IsNullOrWhiteSpace(text.text) && text.color.a >= 0.05f
                && text.transform.parent?.gameObject.GetComponent<WorldLabel>() != null)
                inTheWay.Add(($"\"{text.text}\"", text.rectTransform.GetCanvasRect()));

        var faults = new List<string>();
        foreach (var (product, arrow) in arrows)
        {
            var head = MapGenerator.Instance!.cookHeadTableList.First(c => c.productName == product);
            int hx = grid.FindIndex(row => row.Contains(head));
            var cell = Around(At(hx, 0.3f, grid[hx].IndexOf(head)));
            if (arrow.Overlaps(cell.Inflate(-20))) faults.Add($"{product}'s arrow {arrow} stands on its station {cell}");
            if (!arrow.Overlaps(cell.Inflate(20))) faults.Add($"{product}'s arrow {arrow} stands away from its station {cell}");
            foreach (var (what, r) in inTheWay)
                if (arrow.Overlaps(r)) faults.Add($"{product}'s arrow {arrow} covers {what} {r}");
            foreach (var (other, r) in arrows)
                if (other != product && arrow.Overlaps(r)) faults.Add($"{product}'s arrow {arrow} covers {other}'s arrow {r}");
        }
        Assert.True(faults.Count == 0, $"{fixture}: " + string.Join("; ", faults));
    }
}
