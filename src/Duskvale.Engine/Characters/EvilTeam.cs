namespace Duskvale.Engine.Characters;

/// <summary>The evil team a role's class belongs to, fixed by its constructor; None for every other role.</summary>
public enum EvilTeam
{
    None = 0,
    Mafia = 1,
    Fraternity = 2,
}
