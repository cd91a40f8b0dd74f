namespace Nightcap.Data;

/// <summary>
/// Brings a save written by an older game to this game's shape, one named step a version, oldest first,
/// before it is checked. A save a later game wrote is left as it is: what this game does not know of it
/// is kept and written back. Tables the save mirrors (the mascots, the worn slots) grow by themselves at
/// every load, so a step is only for a member whose meaning or place changed.
/// </summary>
public static class SaveMigrations
{
    /// <summary>
    /// Every step, in the order of their versions. None yet: 0.9.1 only added the save's version, which
    /// an older save simply lacks. A step goes here with the version whose save first has the new shape.
    /// </summary>
    public static readonly IReadOnlyList<SaveMigration> Steps = [];

    /// <summary>Runs the steps after the save's version up to this game's; the names of those that ran.</summary>
    public static List<string> Bring(UserFileData data) => Bring(data, SaveVersion.Of(data), SaveVersion.CurrentNumber, Steps);

    public static List<string> Bring(UserFileData data, Version from, Version to, IReadOnlyList<SaveMigration> steps)
    {
        var ran = new List<string>();
        if (from > to)
        {
            Log.Info($"the save was written by {data.gameVersion}, a later version than {to}; what this game does not know of it is kept");
            return ran;
        }
        foreach (var step in steps)
        {
            if (step.To <= from || step.To > to) continue;
            step.Apply(data);
            ran.Add(step.Name);
            Log.Info($"the save of {from} is brought to {step.To}: {step.Name}");
        }
        return ran;
    }
}
