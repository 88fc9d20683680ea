using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Battle;

/// <summary>A role rule's predicate as a filter; without one, everyone passes.</summary>
public readonly struct DelegateFilter(Func<BasicCharacter, bool>? match) : ICharacterFilter
{
    public bool Passes(BasicCharacter character) => match is null || match(character);
}
