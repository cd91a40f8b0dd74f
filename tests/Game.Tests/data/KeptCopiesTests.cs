using Nightcap.Data;

namespace Nightcap.Tests.Data;

public class KeptCopiesTests
{
    [Fact]
    public void The_newest_ten_of_each_kind_stay_and_other_kinds_are_not_touched()
    {
        using var sandbox = new DataSandbox();
        sandbox.WriteSave("{}");
        string? first = KeptCopies.Copy(sandbox.SaveFile, KeptCopies.BeforeRepair, out _);
        var made = new List<string>();
        for (int i = 0; i < 12; i++) made.Add(KeptCopies.Copy(sandbox.SaveFile, KeptCopies.BeforeReset, out _)!);
        string folder = Path.GetDirectoryName(sandbox.SaveFile)!;
        var resets = Directory.GetFiles(folder, "userdata.json.before-reset-*");
        Assert.Equal(made.Skip(2).Order(), resets.Order());
        Assert.True(File.Exists(first));
        var listed = KeptCopies.List();
        Assert.Equal(11, listed.Count);
        // Newest first, also within one second.
        Assert.Equal(made[^1], listed[0].Path);
        Assert.Matches(@"userdata\.json\.before-reset-\d{8}-\d{6}(-\d\d)?$", listed[0].Path);
        // A temporary file that only looks like a copy is not listed.
        File.WriteAllText(Path.Combine(folder, "userdata.json.before-reset-x.tmp"), "");
        Assert.Equal(11, KeptCopies.List().Count);
    }
}
