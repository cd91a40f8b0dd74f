namespace Nightcap;

/// <summary>The order bubbles over seated customers.</summary>
public sealed class BubbleManager : Singleton<BubbleManager>
{

}
