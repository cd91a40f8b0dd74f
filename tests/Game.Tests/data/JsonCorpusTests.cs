/*
 * Hands each corpus file to GameData.Init as the save and accepts two outcomes. Either the file
 * stays in place unchanged, or it is set aside byte for byte and the store starts from its
 * defaults. In both cases the store must be usable and able to save. The files are found by name
 * when the theory is built and read again from the corpus folder in each test.
 */
using Nightcap.Data;

namespace Nightcap.Tests.Data;

/// <summary>Every file of a public corpus of valid, invalid and odd JSON, handed to the game as its save.</summary>
public class JsonCorpusTests : IDisposable
{
    readonly DataSandbox box = new();

    public void Dispose() => box.Dispose();

    static string CorpusFolder()
    {
        // Tests run from the build output, so the search climbs from there to the first parent
        // folder that contains the corpus.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "Game.Tests", "data", "json-corpus", "test_parsing");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("json-corpus/test_parsing next to the tests");
    }

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting gives the same order under any culture, and bare file names keep the
        // machine's folders out of the test names.
        foreach (var file in Directory.GetFiles(CorpusFolder()).OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Fact]
    public void The_corpus_is_all_there()
    {
        // The theory runs over whatever files it finds, so missing ones would go unnoticed without
        // this count.
        Assert.Equal(318, Directory.GetFiles(CorpusFolder()).Length);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_store_starts_from_any_file_and_never_loses_it(string name)
    {
        byte[] original = File.ReadAllBytes(Path.Combine(CorpusFolder(), name));
        box.WriteSave(original);

        GameData.Init();

        Assert.True(double.IsFinite(GameData.UserTempData.currentCoin));
        Assert.Equal(11, GameData.UserMascotList.Count);
        if (File.Exists(box.SaveFile))
        {
            Assert.Empty(box.SetAsideFiles());
            Assert.Equal(original, File.ReadAllBytes(box.SaveFile));
        }
        else
        {
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(box.SetAsideFiles())));
            Assert.Equal(10f, GameData.UserTempData.currentCoin);
        }
        // The prefix n_ marks the malformed files, for which staying in place is not an accepted
        // outcome.
        if (name.StartsWith("n_")) Assert.False(File.Exists(box.SaveFile), "a malformed file was taken for a save");
        Assert.True(GameData.SaveNow());
    }
}
