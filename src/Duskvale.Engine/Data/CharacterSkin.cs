namespace Duskvale.Engine.Data;

/// <summary>An alternative portrait of a role; <c>sprite</c> is an asset file name.</summary>
public sealed class CharacterSkin
{
    public int id;
    public string sprite = "";
}
