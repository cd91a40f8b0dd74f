namespace Nightcap.Core;

/// <summary>The empty base of everything that travels on the event bus.</summary>
public class CustomEventArgs
{
}
