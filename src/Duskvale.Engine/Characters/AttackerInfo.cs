namespace Duskvale.Engine.Characters;

/// <summary>What an attack or an execution leaves on its victim; never changed once made.</summary>
public sealed class AttackerInfo
{
    public enum Type
    {
        lynch = 0,
        attack = 1,
        unknown = 2,
    }

    public readonly int characterIndex;
    public readonly string Info;
    public readonly Type type;

    /// <summary>An attack at night by the character in seat <paramref name="characterIndex"/>.</summary>
    public AttackerInfo(int characterIndex, string info)
    {
        this.characterIndex = characterIndex;
        Info = info;
        type = Type.attack;
    }

    /// <summary>An entry without attacker: the execution, or a death nobody caused.</summary>
    public AttackerInfo(Type type, string info)
    {
        characterIndex = -1;
        Info = info;
        this.type = type;
    }
}
