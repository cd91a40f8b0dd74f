namespace Nightcap.Data;

/// <summary>
/// A save that could not be used at start: why, where the damaged file was kept (null when it could
/// not be moved, or when there was no file), and the earlier copy when one passed the checks.
/// </summary>
public sealed record SaveDamage(string Problem, string? KeptAt, UserFileData? EarlierCopy);
