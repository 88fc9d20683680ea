using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Battle;

/// <summary>Which characters a seat helper keeps; a struct filter is compiled into the helper's loop.</summary>
public interface ICharacterFilter
{
    bool Passes(BasicCharacter character);
}
