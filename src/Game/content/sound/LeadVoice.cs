/*
 * Selects which instrument MusicTheme.Render calls for each melody note.
 */
namespace Nightcap.Content;

internal enum LeadVoice { Bell, Flute, Pan }
