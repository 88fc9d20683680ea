/*
 * Follows achievement toasts from completion through delay, rise and stay to reuse, on a headless
 * main page whose completion event feeds the toast manager. A test completes an achievement, or
 * calls the toast manager directly, then advances simulated time and checks the pool, the readable
 * texts and the count of toast sounds. Time moves only through Step and Advance, so the waits
 * within a test add up and have to be read together. The last tests cover a library entry built
 * from the same control and the place of the stack over a running match.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.Game.Pages;
using Duskvale.Game.Shell;
using Duskvale.Game.Toasts;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Toasts;

public sealed class ArchievementToastTests : IDisposable
{
    private readonly ToastHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected text comes from the catalogue by id, so the id must exist there; the assertions
    /// then survive a change of wording.
    /// </summary>
    private string TitleOf(int id) => game.Root.gameDataManager.archievementDataList.FindData(id)!.Title;
    private string DescriptionOf(int id) => game.Root.gameDataManager.archievementDataList.FindData(id)!.Description;

    [Fact]
    public void A_completed_achievement_rises_after_half_a_second_stays_four_and_is_free_at_four_point_nine()
    {
        game.Root.CompleteArchievement(AchievementIds.NoExecutionVictory);
        // One frame is enough for the toast to count as in use, though none of its text is
        // readable yet.
        game.Host.Step();
        var toast = Assert.Single(game.InUse);
        Assert.Empty(game.ReadableTexts);

        // Still short of the half second of delay, so the sound, which comes with the rise, has
        // not played.
        game.Host.Advance(0.45);
        Assert.Equal(0, game.ToastSounds);

        // About 0.85 seconds in, the rise is over: full alpha, full scale and exactly one sound.
        game.Host.Advance(0.4);
        Assert.Equal(1, game.ToastSounds);
        Assert.Equal(new[] { TitleOf(2), DescriptionOf(2) }, game.ReadableTexts);
        Assert.Equal(1f, toast.Alpha, 3);
        Assert.Equal(Vector3.One, toast.Card.LocalScale);

        // This reaches about 4.75 seconds, just before the toast is free at 4.9; the next 0.2
        // passes that point, and the card is back at its folded scale.
        game.Host.Advance(3.9);
        Assert.False(toast.IsFree);
        game.Host.Advance(0.2);
        Assert.True(toast.IsFree);
        Assert.Equal(ArchievementUI.FoldedScale, toast.Card.LocalScale);
    }

    [Fact]
    public void Completing_an_achievement_again_shows_nothing()
    {
        game.Root.CompleteArchievement(AchievementIds.NoExecutionVictory);
        // Longer than a toast's whole life of 4.9 seconds, so a toast in use at the end could only
        // come from the second completion.
        game.Host.Advance(5.5);
        game.Root.CompleteArchievement(AchievementIds.NoExecutionVictory);
        game.Host.Advance(1);

        Assert.Empty(game.InUse);
        Assert.Equal(1, game.ToastSounds);
    }

    [Theory]
    [InlineData(107)]
    [InlineData(-1)]
    public void An_id_the_catalogue_lacks_shows_nothing(int id)
    {
        // Goes to the toast manager directly, past the root. The pool must stay empty, so an
        // unknown id may not even create a toast that is never shown.
        game.Toasts.ShowArchievement(id);
        game.Host.Advance(1);

        Assert.Empty(game.Toasts.archievementPool);
        Assert.Equal(0, game.ToastSounds);
    }

    [Fact]
    public void Two_achievements_in_one_frame_stack_as_two_toasts_and_both_rise_together()
    {
        game.Root.CompleteArchievement(AchievementIds.NoExecutionVictory);
        game.Root.CompleteArchievement(AchievementIds.AllTownAliveVictory);
        game.Host.Advance(0.9);

        Assert.Equal(2, game.ToastSounds);
        Assert.Equal(new[] { TitleOf(2), DescriptionOf(2), TitleOf(3), DescriptionOf(3) }, game.ReadableTexts);
        // Pool order is also stacking order here. Y grows downwards, so the second toast's top
        // must not lie above the first one's bottom edge.
        var (first, second) = (game.Toasts.archievementPool[0], game.Toasts.archievementPool[1]);
        Assert.True(second.WorldBounds.Y >= first.WorldBounds.Bottom, "the later toast stacks below the first");
    }

    [Fact]
    public void A_free_toast_is_reused_so_the_pool_grows_only_to_the_most_shown_at_once()
    {
        game.Root.CompleteArchievement(AchievementIds.NoExecutionVictory);
        game.Root.CompleteArchievement(AchievementIds.AllTownAliveVictory);
        // Both toasts have run their 4.9 seconds and are free, but they stay in the pool.
        game.Host.Advance(5);
        Assert.Empty(game.InUse);

        game.Root.CompleteArchievement(AchievementIds.ThreeDeathsInOneNight);
        game.Host.Advance(0.9);

        // The third achievement adds no toast: it takes the first free one, at index 0, and
        // replaces its texts.
        Assert.Equal(2, game.Toasts.archievementPool.Count);
        Assert.Same(game.Toasts.archievementPool[0], Assert.Single(game.InUse));
        Assert.Equal(new[] { TitleOf(4), DescriptionOf(4) }, game.ReadableTexts);
    }

    [Fact]
    public void Other_code_takes_a_free_toast_fills_it_and_shows_it_with_the_same_sound()
    {
        // Getting a toast does not reserve it: it still counts as free. Show is what takes it, so
        // the next request has to return another one.
        var notice = game.Toasts.GetArchievement();
        Assert.True(notice.IsFree);
        notice.Set(Sprite.White, "云存档同步失败", "不影响单机游戏，但如果想同步存档，请检查网络状态，重启游戏再试。").Show();
        Assert.NotSame(notice, game.Toasts.GetArchievement());

        game.Host.Advance(0.9);

        Assert.Equal(1, game.ToastSounds);
        Assert.Equal(new[] { "云存档同步失败", "不影响单机游戏，但如果想同步存档，请检查网络状态，重启游戏再试。" }, game.ReadableTexts);
        Assert.Same(Sprite.White, notice.Icon.Sprite);
    }

    [Fact]
    public void A_library_entry_filled_from_the_catalogue_reads_at_once()
    {
        var data = game.Root.gameDataManager.archievementDataList.FindData(0)!;
        var entry = new ArchievementUI(UiSprites.Plain(), PortraitSprites.Plain(), game.Sound, ArchievementUI.ListEntrySize).Set(data);

        Assert.Equal((data.Title, data.Description), (entry.NameText.Content, entry.Description.Content));
        // No frame has run, so an entry filled by Set alone must already be opaque and at full
        // scale, unlike a toast.
        Assert.Equal((1f, Vector3.One), (entry.Alpha, entry.Card.LocalScale));
    }

    [Fact]
    public void Stacked_toasts_keep_clear_of_the_top_bar_buttons_and_of_every_seat_on_the_board()
    {
        // matchScreen is read below without a null check, so the level must have started.
        Assert.True(game.Root.StartLevel(1));
        game.Host.Advance(3.0);
        game.Root.CompleteArchievement(2);
        game.Root.CompleteArchievement(3);
        game.Host.Advance(1.0);
        var toasts = game.InUse.Select(toast => toast.Card.WorldBounds).ToList();
        // Guards the check in the loop, which would pass if there were no toasts to compare.
        Assert.Equal(2, toasts.Count);

        // Seats and button are compared as rectangles. SoundButtonPlace is taken as a centre, so
        // half the button's size comes off each axis to find its corner.
        var seats = game.Root.matchScreen!.characterManager.characterList.Select(card => card.WorldBounds);
        // The sound button is the top bar's one button: the library is a tab at the page's foot.
        var topButtons = new[] { MainPageController.SoundButtonPlace }
            .Select(at => new RectF(at.X - MainPageController.TopButtonSize.X / 2, at.Y - MainPageController.TopButtonSize.Y / 2,
                MainPageController.TopButtonSize.X, MainPageController.TopButtonSize.Y));
        foreach (var covered in seats.Concat(topButtons))
            Assert.All(toasts, toast => Assert.True(toast.Intersect(covered).IsEmpty, $"a toast at {toast} covers {covered}"));
    }
}
