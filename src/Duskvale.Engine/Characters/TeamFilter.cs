/*
 * Selects characters by comparing their team with a stored one, the flag choosing between match
 * and mismatch.
 */
using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Characters;

/// <summary>Keeps the members of one evil team, or everyone outside it.</summary>
public readonly struct TeamFilter : ICharacterFilter
{
    private readonly EvilTeam team;
    private readonly bool members;

    private TeamFilter(EvilTeam team, bool members)
    {
        this.team = team;
        this.members = members;
    }

    public static TeamFilter MembersOf(EvilTeam team) => new(team, members: true);

    public static TeamFilter Outside(EvilTeam team) => new(team, members: false);

    /// <summary>
    /// With members false the test is inverted: a character of another team gives false == false,
    /// so it passes.
    /// </summary>
    public bool Passes(BasicCharacter character) => (character.Team == team) == members;
}
