namespace Duskvale.Engine.Data;

/// <summary>One role's unlocked skins, the chosen one, and whether an unlock is still unseen.</summary>
public sealed class SkinSave
{
    public const int DefaultSkin = -1;

    public int CharacterId;
    public List<int> SkinIds = new();
    public int NowSkin = DefaultSkin;
    public bool IsNew;

    /// <summary>For the JSON reader.</summary>
    public SkinSave() { }

    public SkinSave(int characterId) => CharacterId = characterId;
}
