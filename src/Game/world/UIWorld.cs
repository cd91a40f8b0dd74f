using Nightcap.Core;

namespace Nightcap.Map;

/// <summary>The world-space interface: markers that hang over the floor of the bar.</summary>
public sealed class UIWorld : Singleton<UIWorld>
{
}
