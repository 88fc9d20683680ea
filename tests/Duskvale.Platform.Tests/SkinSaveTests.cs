/*
 * Follows skins from locked to unlocked to chosen, through a GameDataManager started on a
 * temporary save folder. The test catalogue offers skins 1 and 2 for role 0 and skin 7 for role
 * 200, while role 5 has none. A second Launch on the same folder reads the file again, so it shows
 * what was really saved. Launch also empties the journal, so flushes and uploads must be counted
 * before it.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;

namespace Duskvale.Platform.Tests;

public class SkinSaveTests
{
    [Fact]
    public void Locked_skins_come_in_catalogue_then_skin_order_and_skip_roles_without_skins()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        manager.skinSaveData.GetSkinSave(0).SkinIds.Add(2);

        Assert.Equal([new SkinUnlockInfo(0, 1), new SkinUnlockInfo(200, 7)], manager.GetAllLockedSkins());
        Assert.Equal([0, 5, 200], manager.skinSaveData.skinSaveDict.Keys);
    }

    [Fact]
    public void Adverts_unlock_each_skin_once_then_unlock_nothing()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        var random = new GameRandom(11);

        // The loop ends only when UnlockRandomSkin returns null. Three distinct results mean no
        // skin was drawn twice, whatever order the seed gives.
        var unlocked = new List<SkinUnlockInfo>();
        while (manager.UnlockRandomSkin(random) is { } skin) unlocked.Add(skin);

        Assert.Equal(3, unlocked.Distinct().Count());
        Assert.Equal(3, folder.Count(SaveFolder.Upload));
        Assert.Null(manager.UnlockRandomSkin(random));
        // The call that found nothing left to unlock must not ask for another upload.
        Assert.Equal(3, folder.Count(SaveFolder.Upload));
        var restarted = folder.Launch();
        Assert.Empty(restarted.GetAllLockedSkins());
        Assert.True(restarted.skinSaveData.GetSkinSave(200).IsNew);
        Assert.Equal([7], restarted.skinSaveData.GetSkinSave(200).SkinIds);
    }

    [Fact]
    public void Choosing_the_default_portrait_stores_minus_one_and_clears_the_new_mark()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        var save = manager.skinSaveData.GetSkinSave(0);
        save.SkinIds.Add(1);
        save.NowSkin = 1;
        save.IsNew = true;

        manager.ChooseSkin(0, SkinSave.DefaultSkin);

        // The order matters: the choice has to be on disk before the upload is requested.
        Assert.Equal([SaveFolder.Flush, SaveFolder.Upload], folder.Journal);
        // The exact text pins the saved format, in which the same record appears in both the list
        // and the dictionary.
        Assert.Equal(
            """{"skinSaveList":[{"CharacterId":0,"SkinIds":[1],"NowSkin":-1,"IsNew":false}],"skinSaveDict":{"0":{"CharacterId":0,"SkinIds":[1],"NowSkin":-1,"IsNew":false}}}""",
            folder.ReadBack().GetString(SaveKeys.SkinSaveData));
    }

    [Fact]
    public void The_chosen_skin_is_the_portrait_after_a_restart()
    {
        using var folder = new SaveFolder();
        var manager = folder.Launch();
        manager.ChooseSkin(0, 2);

        var restarted = folder.Launch();
        var role = restarted.characterDataList.FindData(0)!;

        Assert.Equal("role0-2.png", role.GetNowSkin(restarted.skinSaveData));
    }
}
