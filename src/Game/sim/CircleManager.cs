namespace Nightcap;

/// <summary>The progress circles over working characters.</summary>
public sealed class CircleManager : Singleton<CircleManager>
{

}
