namespace Nightcap;

/// <summary>Marks the loading screen of the start scene.</summary>
public sealed class Loading : Singleton<Loading>
{

}
