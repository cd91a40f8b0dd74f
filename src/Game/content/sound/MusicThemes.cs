/*
 * Holds the tunes as plain data; no sound is made here. AudioLibrary lists the names, finds a
 * theme by exact name and calls its Render, which reads the patterns sixteenth by sixteenth and
 * picks a motif for each bar.
 */
namespace Nightcap.Content;

/// <summary>
/// The background tunes: "bgm_1" the warm pub of the first city (and every map that names none),
/// "bgm_2" a late-night lounge, "bgm_3" a sunny beach bar.
/// </summary>
internal static class MusicThemes
{
    /// <summary>
    /// Pitch indexes these with 0 to 6, so a scale needs seven entries. Both scales must stay above
    /// All, because static initializers run in textual order and All would otherwise store null.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    private static MusicNote N(int step, int length, int degree) => new(step, length, degree);

    /// <summary>
    /// Render reads characters 0 to 15 of each pattern string, so a shorter one throws.
    /// </summary>
    public static readonly MusicTheme[] All =
    [
        new MusicTheme
        {
            // At 100 bpm a sixteenth lasts about 0.15 s, so twelve bars run about 28.8 s. Bar 1
            // has chord 5 and MotifB, whose first degree 2 gives step 7, MIDI 72.
            Name = "bgm_1", Bpm = 100, Tonic = 60, Scale = Major, Swing = 0.14f,
            Chords = [0, 5, 3, 4, 0, 5, 1, 4, 3, 0, 1, 4],
            Kick = "x.......x.......", Snare = "....x.......x...", Hats = "..x...x...x...x.",
            Bass = "1-----5-1-----5-", Keys = "x-------x---x---",
            MotifA = [N(0, 2, 4), N(2, 2, 2), N(4, 4, 0), N(10, 2, 2), N(12, 4, 4)],
            MotifB = [N(0, 3, 2), N(3, 1, 3), N(4, 4, 4), N(8, 2, 5), N(10, 2, 4), N(12, 4, 2)],
            Cadence = [N(0, 2, 4), N(2, 2, 3), N(4, 2, 2), N(6, 2, 1), N(8, 8, 0)],
            Lead = LeadVoice.Bell, LeadGain = 0.32f, Brightness = 6500f,
        },
        new MusicTheme
        {
            Name = "bgm_2", Bpm = 84, Tonic = 62, Scale = Dorian, Swing = 0.3f, Sevenths = true,
            Chords = [0, 3, 0, 3, 2, 1, 3, 0, 0, 3, 6, 4],
            Kick = "x.........x.....", Snare = "....x.......x...", Hats = "x.x.x.x.x.x.x.x.",
            Bass = "1---3---5---8---", Keys = "x-----x---x-----",
            MotifA = [N(0, 6, 4), N(6, 2, 6), N(8, 8, 4)],
            MotifB = [N(2, 2, 2), N(4, 2, 4), N(6, 2, 6), N(8, 8, 7)],
            Cadence = [N(0, 4, 6), N(4, 4, 4), N(8, 8, 2)],
            Lead = LeadVoice.Flute, LeadGain = 0.22f, Brightness = 5000f,
        },
        new MusicTheme
        {
            Name = "bgm_3", Bpm = 112, Tonic = 65, Scale = Major, Swing = 0.05f,
            Chords = [0, 4, 5, 3, 0, 4, 5, 3, 1, 4, 0, 5, 3, 4, 0, 4],
            Kick = "x.....x...x.....", Snare = "....x.......x...", Hats = "x.xxx.xxx.xxx.xx",
            Bass = "1..1..5.1..1..5.", Keys = "..x-..x-..x-..x-",
            MotifA = [N(0, 2, 0), N(2, 2, 2), N(4, 2, 4), N(6, 4, 7), N(12, 2, 4), N(14, 2, 2)],
            MotifB = [N(0, 3, 4), N(3, 3, 2), N(6, 2, 0), N(8, 4, 2), N(12, 4, 4)],
            Cadence = [N(0, 2, 7), N(2, 2, 6), N(4, 2, 4), N(6, 2, 2), N(8, 6, 0)],
            Lead = LeadVoice.Pan, LeadGain = 0.3f, Brightness = 8000f,
        },
    ];
}
