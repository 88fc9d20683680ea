/*
 * Tests the panel shown after a won match and the statistics text it prints. WonMatch records the
 * win, opens the panel and waits for the fade, and the tests then click the panel's buttons and
 * read what the match or its root received. The text itself comes from a static method on the
 * level's record, so its cases are tested without a match.
 */
using Duskvale.Game.Match.Panels;
using Duskvale.Engine.Data;

namespace Duskvale.Game.Tests.Panels;

public sealed class BattleResultTests : IDisposable
{
    private readonly PanelHost panel = new();

    public void Dispose() => panel.Dispose();

    /// <summary>
    /// The win is written to the save before the panel is shown, because the panel prints the
    /// level's record and would otherwise miss this match. The 0.7 s lets the fade reach full
    /// alpha.
    /// </summary>
    private PanelMatch WonMatch()
    {
        var match = new PanelMatch(panel, PanelMatch.FirstLevel, seed: 1);
        panel.Host.Step();
        match.LevelSave.WiningLevel(match.Battle.levelData);
        match.WinPanel.Show(match.Battle.levelData, "你找出了所有邪恶角色");
        panel.Host.Advance(0.7);
        return match;
    }

    [Fact]
    public void After_the_first_win_the_panel_shows_the_level_its_result_and_a_perfect_record()
    {
        var match = WonMatch();
        Assert.Equal(1f, match.WinPanel.Alpha);
        Assert.Equal(match.Battle.levelData.name, match.WinPanel.LevelName.Content);
        Assert.Equal("你找出了所有邪恶角色", match.WinPanel.resultText.Content);
        Assert.Equal("本关胜率：100.00%<br>对局数：1<br>胜利数：1场<br>连胜次数：1", match.WinPanel.WiningRate.Content);
        Assert.False(match.LosePanel.ActiveSelf);
    }

    [Fact]
    public void Review_fades_the_panel_and_enters_the_review()
    {
        var match = WonMatch();
        panel.Host.Click(match.WinPanel.reviewButton);
        panel.Host.Advance(0.4);
        Assert.False(match.WinPanel.ActiveSelf);
        Assert.Equal(Duskvale.Engine.Battle.BattleManager.GamePhase.Review, match.Battle.nowPhase);
    }

    [Fact]
    public void Restart_asks_for_the_same_level_and_leave_returns_to_the_levels()
    {
        var match = WonMatch();
        panel.Host.Click(match.WinPanel.RestartButton);
        // The request carries the level just played, and the test root only lists it, so the panel
        // is still there for the next click.
        Assert.Equal(new[] { match.Battle.levelData }, match.Root.RestartRequests);

        panel.Host.Click(match.WinPanel.confirmButton);
        Assert.Equal(1, match.Root.OpenLevelCount);
        // No time has passed since the click, so the panel must stop taking input at once and not
        // only when it has faded.
        Assert.False(match.WinPanel.BlocksRaycasts);
    }

    /// <summary>
    /// The rows show what a streak adds: nothing at 4, a mark at 5, an extra line at 11 and a
    /// different line at 21. The ending follows the streak and not the rate, as 1 win of 1 is 100%
    /// with no praise. 5 of 6 gives 83.33%.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "本关胜率：100.00%<br>对局数：1<br>胜利数：1场<br>连胜次数：1")]
    [InlineData(3, 1, 0, "本关胜率：33.33%<br>对局数：3<br>胜利数：1场<br>连胜次数：0")]
    [InlineData(6, 5, 5, "本关胜率：83.33%<br>对局数：6<br>胜利数：5场<br>连胜次数：5 ！")]
    [InlineData(12, 11, 11, "本关胜率：91.67%<br>对局数：12<br>胜利数：11场<br>连胜次数：11<br>天呐！！！")]
    [InlineData(21, 21, 21, "本关胜率：100.00%<br>对局数：21<br>胜利数：21场<br>连胜次数：21<br>你彻底掌握了本关。")]
    [InlineData(8, 4, 4, "本关胜率：50.00%<br>对局数：8<br>胜利数：4场<br>连胜次数：4")]
    public void The_statistics_read_the_level_record(int plays, int wins, int streak, string expected)
    {
        var record = new LevelSaveInfo { id = 1, playTimes = plays, winingTime = wins, WiningInARow = streak };
        Assert.Equal(expected, BattleResult.WiningRateText(record));
    }

    [Fact]
    public void A_missing_record_reads_as_no_plays_rather_than_failing()
    {
        // With no record there are no plays to divide by, and the rate must read 0.00%.
        Assert.Equal("本关胜率：0.00%<br>对局数：0<br>胜利数：0场<br>连胜次数：0", BattleResult.WiningRateText(null));
    }
}
