namespace Nightcap.Content;

/// <summary>A melody note inside one bar: start and length in sixteenths, pitch in scale steps above the chord's root.</summary>
internal readonly record struct MusicNote(int Step, int Length, int Degree);
