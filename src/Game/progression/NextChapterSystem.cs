namespace Nightcap;

/// <summary>Moving on to the next bar.</summary>
public sealed class NextChapterSystem : Singleton<NextChapterSystem>
{
    public void Init() { }

    public void Open() { }
}
