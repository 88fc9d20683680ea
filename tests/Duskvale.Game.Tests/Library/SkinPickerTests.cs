/*
 * Tests choosing a role's skin, from the saved unlocks to the gallery card, the role page and the
 * picker that display them. WithSkins writes one role's skin save before the page is built; a test
 * then opens the role from the gallery, opens the picker and taps selectors. Results are read from
 * the views, from the events LibraryHost records, and from the data folder read again, which shows
 * what was really stored.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Library;

namespace Duskvale.Game.Tests.Library;

public sealed class SkinPickerTests
{
    private const int Medium = 0;

    /// <summary>
    /// Prepares the role's save before the page exists. The chosen skin is not checked against the
    /// unlocked ones, which lets a test store a choice that has no matching skin.
    /// </summary>
    private static LibraryHost WithSkins(int[] unlocked, bool isNew = false, int nowSkin = SkinSave.DefaultSkin) => new(data =>
    {
        var save = data.skinSaveData.GetSkinSave(Medium);
        save.SkinIds.AddRange(unlocked);
        save.IsNew = isNew;
        save.NowSkin = nowSkin;
    });

    private static string SkinPath(LibraryHost library, int skinId) =>
        library.Data.characterDataList.FindData(Medium)!.FindSkin(skinId);

    [Fact]
    public void The_picker_lists_the_default_picture_then_every_skin_locked_unless_unlocked()
    {
        using var library = WithSkins(new[] { 1 });
        library.OpenRoleFromGallery(Medium);
        library.OpenPicker();

        var shown = library.Picker.iconList.Where(selector => selector.ActiveSelf).ToList();
        // The default picture has index -1 and comes first, followed by skins 0 to 2. With only
        // skin 1 unlocked, the unlocked flags read true, false, true, false, and the lock images
        // are their exact inverse.
        Assert.Equal(new[] { -1, 0, 1, 2 }, shown.Select(selector => selector.index));
        Assert.Equal(new[] { true, false, true, false }, shown.Select(selector => selector.isUnLocked));
        Assert.Equal(new[] { false, true, false, true }, shown.Select(selector => selector.LockImage.ActiveSelf));
        // Position 2 holds skin 1, because the default picture takes position 0.
        Assert.Equal(SkinPath(library, 1), shown[2].PicturePath);
        Assert.True(library.Picker.tip.IsShowing());
    }

    [Fact]
    public void Choosing_an_unlocked_skin_saves_it_and_every_library_view_shows_it()
    {
        using var library = WithSkins(new[] { 1 }, isNew: true);
        library.OpenRoleFromGallery(Medium);
        Assert.True(library.RolePage.RedDotImage.ActiveSelf);
        library.OpenPicker();

        library.Tap(library.Selector(1).ImagePressableButton);

        // Reads the folder again instead of the live data, so it passes only if the tap itself led
        // to a save.
        Assert.Equal(1, library.Reopened().skinSaveData.GetSkinSave(Medium).NowSkin);
        Assert.False(library.Reopened().skinSaveData.GetSkinSave(Medium).IsNew);
        Assert.Equal(SkinPath(library, 1), library.RolePage.IconPath);
        var card = library.Library.FindCharacterLibraryUI(Medium)!;
        Assert.Equal(SkinPath(library, 1), card.PortraitPath);
        Assert.False(card.NewSkinIconImage.ActiveSelf);
        Assert.False(library.RolePage.RedDotImage.ActiveSelf);
        // The event carries the role's id, not the skin's, and fires once for the choice.
        Assert.Equal(new[] { Medium }, library.SkinsChanged);
        Assert.False(library.Picker.ActiveSelf);
        // Closing also clears the role the picker was showing.
        Assert.Null(library.Picker.nowData);
    }

    [Fact]
    public void A_skin_restored_from_the_cloud_shows_on_the_gallery_card_and_the_role_page_without_a_restart()
    {
        using var library = WithSkins(Array.Empty<int>());
        library.Library.BuildGallery(); // the cards exist before the restore, so they must refresh
        // The JSON round trip gives a separate save object, so the edits below leave the live data
        // alone until it is loaded.
        var cloud = SaveData.FromJson(library.Data.BuildSaveData().ToJson());
        var restored = cloud.skinSaveData.GetSkinSave(Medium);
        restored.SkinIds.Add(2);
        restored.NowSkin = 2;
        restored.IsNew = true;
        // Runs after the edits, so that whatever it prepares includes them.
        cloud.skinSaveData.BeforeSave();

        library.Data.LoadFromSaveData(cloud);
        // The cards were built from the earlier save; this call makes them show the loaded skin
        // and badge.
        library.Library.UpdateAllCharacter();

        var card = library.Library.FindCharacterLibraryUI(Medium)!;
        Assert.Equal(SkinPath(library, 2), card.PortraitPath);
        Assert.True(card.NewSkinIconImage.ActiveSelf);
        library.OpenRoleFromGallery(Medium);
        Assert.Equal(SkinPath(library, 2), library.RolePage.IconPath);
        Assert.True(library.RolePage.RedDotImage.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_default_picture_stores_minus_one()
    {
        // Starts with skin 2 chosen, so going back to the default is a real change that has to be
        // written.
        using var library = WithSkins(new[] { 2 }, nowSkin: 2);
        library.OpenRoleFromGallery(Medium);
        Assert.Equal(SkinPath(library, 2), library.RolePage.IconPath);
        library.OpenPicker();

        library.Tap(library.Selector(SkinSave.DefaultSkin).ImagePressableButton);

        Assert.Equal(SkinSave.DefaultSkin, library.Reopened().skinSaveData.GetSkinSave(Medium).NowSkin);
        Assert.Equal(library.Data.characterDataList.FindData(Medium)!.DefaultIcon, library.RolePage.IconPath);
    }

    [Fact]
    public void A_locked_skin_cannot_be_chosen_it_hints_then_opens_the_advert_then_hints_again()
    {
        using var library = WithSkins(Array.Empty<int>());
        library.OpenRoleFromGallery(Medium);
        library.OpenPicker();
        var locked = library.Selector(2);

        // The three taps alternate: the first shows the hint, the second, made while it is still
        // up, asks for the advert, and the third shows the hint again without asking. Each tap
        // advances only half a second, which keeps the hint alive in between.
        library.Tap(locked.ImagePressableButton);

        Assert.True(library.Picker.adTip.IsShowing());
        Assert.Equal(CharacterIconController.AdTipText, library.Picker.adTip.ReminderText);
        Assert.Equal(0, library.AdvertsAsked);

        library.Tap(locked.ImagePressableButton);
        Assert.Equal(1, library.AdvertsAsked);

        library.Tap(locked.ImagePressableButton);
        Assert.Equal(1, library.AdvertsAsked);
        Assert.True(library.Picker.adTip.IsShowing());

        // Asking for the advert unlocks nothing by itself: the stored choice stays at the default
        // and no change is reported.
        Assert.Equal(SkinSave.DefaultSkin, library.Reopened().skinSaveData.GetSkinSave(Medium).NowSkin);
        Assert.Empty(library.SkinsChanged);
        Assert.True(library.Picker.ActiveSelf);
        // Without further taps the hint goes away by itself within this time.
        library.Host.Advance(2.5);
        Assert.False(library.Picker.adTip.IsShowing());
    }

    [Fact]
    public void A_skin_a_stored_choice_no_longer_names_shows_the_default_picture()
    {
        // 99 matches none of the role's skins, so both the page and the card have to fall back to
        // the default icon.
        using var library = WithSkins(new[] { 1 }, nowSkin: 99);
        library.OpenRoleFromGallery(Medium);

        Assert.Equal(library.Data.characterDataList.FindData(Medium)!.DefaultIcon, library.RolePage.IconPath);
        Assert.Equal(library.RolePage.IconPath, library.Library.FindCharacterLibraryUI(Medium)!.PortraitPath);
    }

    [Fact]
    public void An_advert_unlock_lifts_the_lock_in_the_open_picker_and_badges_the_card()
    {
        using var library = WithSkins(Array.Empty<int>());
        library.OpenRoleFromGallery(Medium);
        library.OpenPicker();

        // The save is changed before the page is notified, because the refresh reads the unlock
        // and the new-skin flag from it. The picker stays open throughout, so its existing
        // selector must lose the lock.
        library.Data.skinSaveData.GetSkinSave(Medium).SkinIds.Add(2);
        library.Data.skinSaveData.GetSkinSave(Medium).IsNew = true;
        library.Library.OnSkinUnlocked(new SkinUnlockInfo(Medium, 2));

        Assert.True(library.Selector(2).isUnLocked);
        Assert.False(library.Selector(2).LockImage.ActiveSelf);
        Assert.True(library.Library.FindCharacterLibraryUI(Medium)!.NewSkinIconImage.ActiveSelf);
    }

    [Fact]
    public void Taps_on_the_picker_while_it_closes_are_ignored()
    {
        using var library = WithSkins(new[] { 0, 1 });
        library.OpenRoleFromGallery(Medium);
        library.OpenPicker();

        // Uses Click rather than Tap, so no time passes and the second click arrives while the
        // picker is still closing. Skin 1 is unlocked, which leaves the closing state as the only
        // reason for the choice to be ignored.
        library.Host.Click(library.Picker);
        library.Host.Click(library.Selector(1).ImagePressableButton);
        library.Host.Advance(0.5);

        Assert.Equal(SkinSave.DefaultSkin, library.Data.skinSaveData.GetSkinSave(Medium).NowSkin);
        Assert.False(library.Picker.ActiveSelf);
        // The role page underneath stays open, so neither click reached it and closed it.
        Assert.True(library.RolePage.ActiveSelf);
    }
}
