/*
 * Drives the chapter and level pages through a whole headless game, from the chapter list to a
 * started match and back. Each test starts a MatchHost with no level, so the main page is up, then
 * clicks, presses or calls the page and advances the host's clock before it reads the state. Page
 * changes take time, so a check made without that advance would see the page halfway. Progress
 * lives in the game data manager, and the tests compare the buttons' marks and counts with it.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Pages;
using Duskvale.Game.Tests.Match;

namespace Duskvale.Game.Tests.Pages;

public class ChapterPageTests
{
    private static ChapterPageController Chapters(MatchHost game) => game.Root.mainPageController.chapterPageController;

    /// <summary>
    /// The index counts from zero over the buttons in chapterList, with the custom chapter at the
    /// end. On return the level page is in and its buttons can be clicked, because 0.6 s covers the
    /// change of view.
    /// </summary>
    private static void EnterChapter(MatchHost game, int index)
    {
        game.Host.Click(Chapters(game).chapterList[index]);
        game.Host.Advance(0.6);
    }

    [Fact]
    public void A_fresh_install_lists_every_chapter_with_nothing_passed_and_the_custom_chapter_last()
    {
        using var game = new MatchHost(levelId: null);
        var chapters = Chapters(game);
        var catalogue = game.Root.gameDataManager.levelDataList;

        Assert.True(game.Root.mainPageController.ActiveSelf);
        // The custom chapter is held outside catalogue.chapters but has a button of its own, hence
        // the one extra.
        Assert.Equal(catalogue.chapters.Count + 1, chapters.chapterList.Count);
        for (int i = 0; i < catalogue.chapters.Count; i++)
        {
            var button = chapters.chapterList[i];
            Assert.Equal(catalogue.chapters[i].name, button.NameText.Content);
            Assert.Equal($"已通关 <color=#A5A62E><size=125%>0 / {catalogue.chapters[i].levelIdList.Count}</size></color>", button.clearInfo.Content);
            Assert.False(button.AllPassedImage.ActiveSelf);
        }
        // Numbers are padded to two digits and count from one, so index 8 reads "09".
        Assert.Equal(("01", "09"), (chapters.chapterList[0].Number.Content, chapters.chapterList[8].Number.Content));
        Assert.Equal(catalogue.CustomChapter.name, chapters.chapterList[^1].NameText.Content);
        Assert.Equal(catalogue.chapters[0].chapterId, chapters.NowChapterId);
    }

    [Fact]
    public void Picking_a_chapter_then_a_level_starts_its_match_and_hides_the_main_page()
    {
        using var game = new MatchHost(levelId: null);
        EnterChapter(game, 1);
        var chapters = Chapters(game);
        Assert.True(chapters.levelUIView.ActiveSelf);
        Assert.False(chapters.chapterSelectUIView.ActiveSelf);
        var second = chapters.buttonList[1];
        // Both parts of the label count from one: chapter index 1 and level index 1 give "2-2".
        Assert.Equal("2-2", second.Number.Content);

        game.Host.Click(second);

        Assert.Equal(second.LevelId, game.Battle.levelData.Id);
        Assert.False(game.Root.mainPageController.ActiveSelf);
        // One click sound comes from picking the chapter and one from picking the level.
        Assert.Equal(2, game.Sounds.Count(name => name == "LevelClick"));
    }

    [Fact]
    public void A_won_match_returns_to_the_level_page_with_its_passed_mark_and_record()
    {
        using var game = new MatchHost(levelId: null);
        EnterChapter(game, 0);
        var chapters = Chapters(game);
        var first = chapters.buttonList[0];
        game.Host.Click(first);
        // The win is recorded directly, without playing the match out. It has to come before
        // ExitBattle, which ends the match and clears battleManager.
        game.Battle.WiningLevel(game.Battle.levelData);
        game.Battle.ExitBattle();
        game.Host.Advance(0.6);

        Assert.True(game.Root.mainPageController.ActiveSelf);
        Assert.Null(game.Root.battleManager);
        Assert.True(first.PassedImage.ActiveSelf);
        // Only the level that was won gets the mark; its neighbour shows that the refresh goes by
        // each level's own record.
        Assert.False(chapters.buttonList[1].PassedImage.ActiveSelf);
        Assert.StartsWith("已通关 <color=#A5A62E><size=125%>1 / ", chapters.chapterList[0].clearInfo.Content);

        // The tip belongs to a held press: it is up 0.3 s into the press and gone 0.3 s after the
        // release. A full click would start the match instead.
        game.Host.Press(first);
        game.Host.Advance(0.3);
        Assert.True(chapters.LevelTip.IsShowing());
        Assert.Equal("本关胜率：100.00%<br>对局数：1<br>胜利数：1场<br>连胜次数：1", chapters.LevelTip.ReminderText);
        game.Host.Release(first);
        game.Host.Advance(0.3);
        Assert.False(chapters.LevelTip.IsShowing());
    }

    [Fact]
    public void A_press_on_a_level_never_won_shows_no_tip()
    {
        using var game = new MatchHost(levelId: null);
        EnterChapter(game, 0);
        var chapters = Chapters(game);
        // The third level has no win in a fresh game, so the same 0.3 s hold that shows the tip
        // for a won level must show nothing here.
        game.Host.Press(chapters.buttonList[2]);
        game.Host.Advance(0.3);
        Assert.False(chapters.LevelTip.IsShowing());
    }

    /// <summary>
    /// The rate is wins over plays with two decimals: 2 of 3 gives 66.67% and 1 of 8 gives 12.50%.
    /// The streak is printed as stored and is not worked out from the other two.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, "本关胜率：66.67%<br>对局数：3<br>胜利数：2场<br>连胜次数：1")]
    [InlineData(1, 1, 1, "本关胜率：100.00%<br>对局数：1<br>胜利数：1场<br>连胜次数：1")]
    [InlineData(8, 1, 0, "本关胜率：12.50%<br>对局数：8<br>胜利数：1场<br>连胜次数：0")]
    public void The_win_rate_tip_reads_plays_wins_and_streak(int plays, int wins, int streak, string expected)
    {
        var info = new LevelSaveInfo { id = 1, Completed = true, playTimes = plays, winingTime = wins, WiningInARow = streak };
        Assert.Equal(expected, ChapterPageController.WinRateText(info));
    }

    [Fact]
    public void Clearing_progress_asks_first_then_removes_every_passed_mark_and_count()
    {
        using var game = new MatchHost(levelId: null);
        var data = game.Root.gameDataManager;
        var chapters = Chapters(game);
        // Wins go straight into the save data for each level of the first chapter, so the page is
        // told to refresh afterwards before its buttons are read.
        foreach (int id in data.levelDataList.chapters[0].levelIdList) data.RecordWin(data.levelDataList.FindLevelData(id)!);
        chapters.UpdateAllChapterInfo();
        Assert.True(chapters.chapterList[0].AllPassedImage.ActiveSelf);
        var panel = chapters.clearSavePanel;

        panel.Show();
        game.Host.Advance(0.6);
        Assert.True(panel.IsOpen);
        // Opening the panel must not touch the save: the record of level 1 is still there until
        // the player confirms.
        Assert.NotNull(data.levelSaveData.FindSaveInfo(1));
        // Both clicks come before the checks, so the test pins the state after the second one and
        // says nothing of what the first does alone.
        game.Host.Click(panel.confirmButton);
        game.Host.Click(panel.confirmButton);
        game.Host.Advance(0.6);

        Assert.False(panel.ActiveSelf);
        Assert.Empty(data.levelSaveData.SaveList);
        Assert.Null(data.levelSaveData.FindSaveInfo(1));
        Assert.False(chapters.chapterList[0].AllPassedImage.ActiveSelf);
        Assert.StartsWith("已通关 <color=#A5A62E><size=125%>0 / ", chapters.chapterList[0].clearInfo.Content);
        // The list can hold inactive buttons, so only those on show are checked.
        Assert.All(chapters.buttonList.Where(b => b.ActiveSelf), b => Assert.False(b.PassedImage.ActiveSelf));
    }

    [Fact]
    public void Declining_the_clear_keeps_every_record()
    {
        using var game = new MatchHost(levelId: null);
        var data = game.Root.gameDataManager;
        data.RecordWin(data.levelDataList.FindLevelData(1)!);
        var panel = Chapters(game).clearSavePanel;
        panel.Show();
        game.Host.Advance(0.6);

        // Hide is the way out without confirming, and the record written above must outlive it.
        panel.Hide();
        game.Host.Advance(0.6);

        Assert.False(panel.ActiveSelf);
        Assert.True(data.levelSaveData.FindSaveInfo(1)!.Completed);
    }

    /// <summary>
    /// The four counts are the roles left in each range after the draw. Level -4 gives 6 + 3 + 3 +
    /// 0 = 12 and level -8 gives 8 + 3 + 0 + 4 = 15.
    /// </summary>
    [Theory]
    [InlineData(-4, 6, 3, 3, 0)]
    [InlineData(-8, 8, 3, 0, 4)]
    public void A_random_pool_level_opens_as_a_smaller_fresh_draw(int levelId, int town, int neutral, int mafia, int fraternity)
    {
        using var game = new MatchHost(levelId: null);
        var chapters = Chapters(game);
        // Finds the button whose chapter holds the level, so the test does not depend on where
        // that chapter stands in the list. If no chapter held it the index would be -1 and the
        // next line would throw.
        int chapterIndex = chapters.chapterList.FindIndex(c => game.Root.gameDataManager.levelDataList.FindChapter(c.chapterId)!.levelIdList.Contains(levelId));
        // The chapter is scrolled to before it is clicked, and further down the level is scrolled
        // to before its own click.
        chapters.ScrollToTargetChapter(chapters.chapterList[chapterIndex].chapterId);
        EnterChapter(game, chapterIndex);
        chapters.ScrollToTargetLevel(levelId);

        game.Host.Click(chapters.FindButton(levelId)!);

        var played = game.Battle.levelData;
        Assert.Equal(levelId, played.Id);
        Assert.Equal((town, neutral, mafia, fraternity),
            (played.townRange.rangeList.Count, played.neutralRange.rangeList.Count, played.mafiaRange.rangeList.Count, played.FraternityRange.rangeList.Count));
        // The match gets an object of its own under the same id, so the smaller draw is not the
        // catalogue's entry and the full pool stays there for the next draw.
        Assert.NotSame(game.Root.gameDataManager.levelDataList.FindLevelData(levelId), played);
    }

    [Fact]
    public void Back_from_a_chapter_shows_the_chapter_list_again()
    {
        using var game = new MatchHost(levelId: null);
        EnterChapter(game, 2);
        var chapters = Chapters(game);

        chapters.HideLevelShowChapter();
        game.Host.Advance(0.6);

        Assert.True(chapters.chapterSelectUIView.ActiveSelf);
        Assert.False(chapters.levelUIView.ActiveSelf);
        // Going back changes the view but keeps the chapter that was entered as the current one.
        Assert.Equal(game.Root.gameDataManager.levelDataList.chapters[2].chapterId, chapters.NowChapterId);
    }
}
