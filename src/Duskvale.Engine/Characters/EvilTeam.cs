namespace Duskvale.Engine.Characters;

/// <summary>The evil team a character's class belongs to, read where a class test would be slower.</summary>
public enum EvilTeam : byte
{
    None,
    Mafia,
    Fraternity,
}
