namespace Nightcap.Content;

/// <summary>Every object template the game clones, registered once at start.</summary>
public static class ContentTemplates
{
    public static void Register()
    {
        FloorTemplates.Register();
        FurnitureTemplates.Register();
        StationTemplates.Register();
        CharacterTemplates.Register();
        CarTemplates.Register();
        EffectTemplates.Register();
        WorldMarkerTemplates.Register();
    }
}
