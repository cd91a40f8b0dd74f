namespace Nightcap.Data;

/// <summary>
/// What reading a save file gave: the checked save, or why it cannot be used. Neither means nothing is
/// at the path.
/// </summary>
public sealed record SaveFileReading(UserFileData? Data, string? Problem)
{
    public bool Missing => Data == null && Problem == null;
}
