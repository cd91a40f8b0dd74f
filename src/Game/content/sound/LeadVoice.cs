/*
 * Picks the instrument on which MusicTheme.Render plays a theme's motifs; unset means Bell.
 */
namespace Nightcap;

internal enum LeadVoice { Bell, Flute, Pan }
