namespace Duskvale.Engine.Data;

/// <summary>One role's catalogue record: its name, rule texts, alignment and portraits.</summary>
public sealed class CharacterData
{
    public int id;
    public string profs = "";
    public string DefaultIcon = "";
    public List<CharacterSkin> skinList = new();
    public string description = "";
    public string MoreDetail = "";
    public CharacterAlign align;

    public bool IsTown() => align == CharacterAlign.Town;

    public bool IsEvil() => align.IsEvil();

    /// <summary>The portrait of a skin; the default one for a negative or unknown skin id.</summary>
    public string FindSkin(int skinId)
    {
        if (skinId < 0) return DefaultIcon;
        foreach (var skin in skinList)
            if (skin.id == skinId) return skin.sprite;
        return DefaultIcon;
    }

    /// <summary>The portrait to show: the player's chosen skin, or the default one.</summary>
    public string GetNowSkin(SkinSaveData skins) => FindSkin(skins.GetSkinSave(id).NowSkin);
}
