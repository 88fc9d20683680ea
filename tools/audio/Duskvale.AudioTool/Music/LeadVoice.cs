/*
 * Chooses the bell for SectionRenderer.AddLead, where anything but MusicBox plays as Celesta.
 */
namespace Duskvale.AudioTool.Music;

public enum LeadVoice
{
    MusicBox,
    Celesta,
}
