namespace Nightcap;

/// <summary>Brings customers, bartenders, the waiter and cars into the bar.</summary>
public sealed class CharacterMachine : Singleton<CharacterMachine>
{

}
