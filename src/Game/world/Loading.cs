using Nightcap.Core;

namespace Nightcap.Map;

/// <summary>Marks the loading screen of the start scene.</summary>
public sealed class Loading : Singleton<Loading>
{

}
