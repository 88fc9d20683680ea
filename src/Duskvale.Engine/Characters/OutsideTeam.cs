namespace Duskvale.Engine.Characters;

/// <summary>Passes the characters that are not members of <paramref name="team"/>: a boss's possible victims.</summary>
public readonly struct OutsideTeam(EvilTeam team) : ISeatTest
{
    public bool Passes(BasicCharacter character) => character.Team != team;
}
