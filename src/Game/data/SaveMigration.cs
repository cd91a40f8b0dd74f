namespace Nightcap.Data;

/// <summary>
/// One step that brings a save of an older shape to the shape of <see cref="To"/>: what that version
/// changed in the save, named for the log. A step sees a save that every earlier step has brought forward.
/// </summary>
public sealed record SaveMigration(Version To, string Name, Action<UserFileData> Apply);
