namespace Nightcap.Data;

/// <summary>
/// What reading a save file gave: the checked save, or why it cannot be used. Neither means nothing is
/// at the path. <see cref="Repairs"/> says, in the player's words, what the load set aside or brought
/// into range; <see cref="Original"/> holds the file's bytes as read, to be kept when anything was.
/// </summary>
public sealed record SaveFileReading(UserFileData? Data, string? Problem)
{
    public bool Missing => Data == null && Problem == null;

    public IReadOnlyList<string> Repairs { get; init; } = [];

    public byte[]? Original { get; init; }
}
