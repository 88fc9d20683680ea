/*
 * Checks which portrait a role shows and how skin records come into being. GetSkinSave creates a
 * missing record and hands back the stored object, so a change to it is seen by later lookups.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Tests.Persistence;

public class SkinSaveDataTests
{
    /// <summary>
    /// The role owns only skin 2. Both -1, the value of a fresh record, and an unknown id fall back
    /// to DefaultIcon.
    /// </summary>
    [Theory]
    [InlineData(-1, "scout.png")]
    [InlineData(2, "scout-gold.png")]
    [InlineData(9, "scout.png")] // a skin the catalogue no longer holds
    public void The_portrait_shown_is_the_chosen_skin_or_the_default(int nowSkin, string portrait)
    {
        var role = new CharacterData { id = 3, DefaultIcon = "scout.png" };
        role.skinList.Add(new CharacterSkin { id = 2, sprite = "scout-gold.png" });
        var skins = new SkinSaveData();
        skins.GetSkinSave(3).NowSkin = nowSkin;

        Assert.Equal(portrait, role.GetNowSkin(skins));
    }

    [Fact]
    public void A_record_asked_for_is_created_once_with_the_default_portrait()
    {
        var skins = new SkinSaveData();

        var save = skins.GetSkinSave(12);

        Assert.Same(save, skins.GetSkinSave(12));
        Assert.Equal((12, -1, false), (save.CharacterId, save.NowSkin, save.IsNew));
        Assert.Empty(save.SkinIds);
    }

    [Fact]
    public void Missing_keys_read_as_a_fresh_record()
    {
        var skins = EngineJson.Read<SkinSaveData>("""{"skinSaveList":[{"CharacterId":4}],"unknown":1}""", "test");

        // Init reports nothing, as no record is repeated, and makes the loaded one available to
        // GetSkinSave. The absent NowSkin must read as -1, not as the integer default 0, which
        // could be a skin id.
        Assert.Empty(skins.Init());
        var save = skins.GetSkinSave(4);
        Assert.Equal((-1, false), (save.NowSkin, save.IsNew));
        Assert.Empty(save.SkinIds);
    }
}
