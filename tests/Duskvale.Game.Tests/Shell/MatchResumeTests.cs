/*
 * Checks that a match left open when the game closes can be resumed from its journal. Two
 * MatchHosts on the same folder act as two runs of the game, the first disposed before the second
 * is built. Keeper attaches journaling to a host and has to come before StartLevel if the match is
 * to be recorded. On the next run Pending reads the journal or says why it was dropped, Resume
 * replays it, and ResumePanel puts the choice to the player.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.Game.Shell;
using Duskvale.Game.Tests.Match;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Shell;

public sealed class MatchResumeTests : IDisposable
{
    /// <summary>
    /// Unique to each test but shared by the hosts within it, which is how the journal outlives the
    /// host that wrote it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "duskvale-resume-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_match_left_in_a_closed_game_resumes_to_the_same_board_without_a_second_charge()
    {
        string[] before;
        using (var first = new MatchHost(levelId: null, folder: folder))
        {
            // The result is discarded because creating the keeper is enough to start journaling;
            // the later journal checks depend on it.
            _ = Keeper(first);
            Assert.True(first.Root.StartLevel(1));
            MatchPlayTests.PlayUntilTheDay(first);
            // Closing a panel is not a move: these five commands leave three journal entries,
            // inquire 1, inquire 2 and skip.
            first.Screen.RunTask(MatchScript.Parse("inquire 1;close;inquire 2;close;skip", first.Screen));
            // The board is compared as text later, so the snapshot has to wait until the phase has
            // changed, the cards are idle and the claim panel is gone.
            first.AdvanceUntil(() => first.Battle.nowPhase == BattleManager.GamePhase.Lynch && first.BoardIsIdle
                && !first.Screen.claimController.ActiveSelf);
            first.Host.Advance(2);
            before = Board(first);
        }

        var gate = new CountingGate();
        using var second = new MatchHost(levelId: null, folder: folder, energy: gate);
        var keeper = Keeper(second);
        // Taken before the replay, so that a replayed event counted a second time would show as a
        // difference.
        string achievements = EngineJson.Write(second.Services.Data.archievementSaveData.Archievements);
        var journal = keeper.Pending(out string? dropped);
        Assert.Null(dropped);
        Assert.Equal(["inquire 1", "inquire 2", "skip"], journal!.moves);

        keeper.Resume(journal);
        // The replay runs over several frames behind a node named ResumeCover, and the removal of
        // that node marks its end.
        second.AdvanceUntil(() => second.Screen.Children.All(child => child.Name != "ResumeCover"), seconds: 5);

        Assert.Equal(before, Board(second));
        Assert.Equal(1f, second.Host.Root.Clock.TimeScale);
        Assert.Equal(0, gate.Charges);
        Assert.Equal(achievements, EngineJson.Write(second.Services.Data.archievementSaveData.Archievements));
        Assert.False(second.Root.IsReplaying);
        // Replayed moves must not be journaled again: the stored list still has three entries, not
        // six, and the match could be resumed once more.
        Assert.Equal(journal.moves, MatchJournal.Load(second.Store)!.moves);
    }

    [Fact]
    public void Moves_are_journaled_as_they_are_made_and_leaving_clears_the_journal()
    {
        using var game = new MatchHost(levelId: null, folder: folder);
        _ = Keeper(game);
        Assert.True(game.Root.StartLevel(1));
        // The journal exists from the start of the match, with an empty move list, before the
        // player has done anything.
        Assert.Empty(MatchJournal.Load(game.Store)!.moves);
        MatchPlayTests.PlayUntilTheDay(game);

        Assert.True(game.Battle.CharacterMoveToArea(game.Battle.AliveCharacterList[0]));
        Assert.Single(MatchJournal.Load(game.Store)!.moves);

        game.Battle.ExitBattle();
        game.Host.Advance(1);
        Assert.Null(MatchJournal.Load(game.Store));
    }

    [Fact]
    public void Leaving_during_the_replay_gives_the_clock_back()
    {
        LeaveAMatchOpen();
        using var second = new MatchHost(levelId: null, folder: folder);
        var keeper = Keeper(second);
        keeper.Resume(keeper.Pending(out _)!);
        // A single step leaves the replay under way, so the battle is closed in the middle of it.
        // The clock must then return to a TimeScale of 1.
        second.Host.Step();

        second.Root.CloseBattle();
        second.Host.Step(2);

        Assert.Equal(1f, second.Host.Root.Clock.TimeScale);
        Assert.Null(MatchJournal.Load(second.Store));
    }

    [Theory]
    [InlineData("{broken")]
    [InlineData("{\"level\":LEVEL,\"seed\":5,\"moves\":[\"execute 99\"]}")] // a move today's match refuses
    [InlineData("{\"level\":UNKNOWN,\"seed\":5,\"moves\":[]}")] // a role the catalogue no longer has
    public void A_journal_that_no_longer_replays_is_dropped_and_said_so(string stored)
    {
        using var game = new MatchHost(levelId: null, folder: folder);
        var level = game.Services.Data.levelDataList.FindLevelData(1)!;
        // The round trip through JSON makes a separate copy, so the unknown role id below does not
        // end up in the catalogue's own level.
        var unknown = LevelData.FromJson(level.ToJson());
        unknown.townRange.rangeList[0].CharacterId = 9999;
        // The rows carry the words UNKNOWN and LEVEL because attribute arguments must be
        // constants; the real level JSON is filled in here. The row "{broken" contains neither and
        // is stored unchanged.
        game.Store.SetString(MatchJournal.Key, stored.Replace("UNKNOWN", unknown.ToJson()).Replace("LEVEL", level.ToJson()));

        Assert.Null(Keeper(game).Pending(out string? dropped));
        Assert.NotNull(dropped);
        // Pending must also clear the stored journal, or the same notice would come back at the
        // next start.
        Assert.Null(MatchJournal.Load(game.Store));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_up_notice_resumes_or_abandons_the_match_left_open(bool resume)
    {
        LeaveAMatchOpen();
        using var game = new MatchHost(levelId: null, folder: folder);
        var panel = new ResumePanel(game.Host.Canvas, UiSprites.Plain(), Keeper(game));

        panel.Offer();
        game.Host.Advance(0.6);
        Assert.True(panel.IsOpen);
        Assert.Equal(ResumePanel.ResumeCaption, panel.resumeButton.text.text.Content);
        game.Host.Click(resume ? panel.resumeButton : panel.abandonButton);
        game.Host.Advance(1);

        Assert.False(panel.IsOpen);
        // Battle and journal go together: resuming leaves both in place, and abandoning leaves
        // neither.
        Assert.Equal(resume, game.Root.battleManager is not null);
        Assert.Equal(resume, MatchJournal.Load(game.Store) is not null);
    }

    [Fact]
    public void A_dropped_journal_is_told_with_one_button_and_nothing_to_resume()
    {
        using var game = new MatchHost(levelId: null, folder: folder);
        game.Store.SetString(MatchJournal.Key, "{broken");
        var panel = new ResumePanel(game.Host.Canvas, UiSprites.Plain(), Keeper(game));

        panel.Offer();
        game.Host.Advance(0.6);

        Assert.True(panel.IsOpen);
        // With nothing to resume, the abandon button serves as the acknowledgement and carries
        // DroppedCaption.
        Assert.False(panel.resumeButton.ActiveSelf);
        Assert.Equal(ResumePanel.DroppedCaption, panel.abandonButton.text.text.Content);
        game.Host.Click(panel.abandonButton);
        game.Host.Advance(1);
        Assert.False(panel.IsOpen);
        Assert.Null(game.Root.battleManager);
    }

    [Fact]
    public void Without_a_journal_nothing_is_offered()
    {
        using var game = new MatchHost(levelId: null, folder: folder);
        var panel = new ResumePanel(game.Host.Canvas, UiSprites.Plain(), Keeper(game));

        panel.Offer();
        game.Host.Advance(0.6);

        Assert.False(panel.ActiveSelf);
    }

    /// <summary>A run that starts level 1, plays to its first day and is closed there.</summary>
    private void LeaveAMatchOpen()
    {
        // Disposing the host without ExitBattle is what leaves the journal in the folder, since
        // leaving a battle clears it.
        using var first = new MatchHost(levelId: null, folder: folder);
        _ = Keeper(first);
        Assert.True(first.Root.StartLevel(1));
        MatchPlayTests.PlayUntilTheDay(first);
        first.Battle.SkipNowPhase();
    }

    private static MatchJournalKeeper Keeper(MatchHost host) =>
        new(host.Root, host.Store, host.Host.Root, UiSprites.Plain(), null, DevLog.Silent);

    /// <summary>What the player sees: the log, the bar, every card's face and life.</summary>
    private static string[] Board(MatchHost host) =>
    [
        .. host.LogText,
        host.Screen.stateBarController.stateText.Content,
        .. host.Battle.CharacterList.Select(c => $"{c.index}:{c.IsAlive}:{c.IsRevealed}:{c.GetClaim()}"),
    ];

    private sealed class CountingGate : IEnergyGate
    {
        public int Charges { get; private set; }

        public bool OkToStartGame(LevelData data)
        {
            // Counts each request, so zero Charges after a resume means that the gate was not
            // asked at all.
            Charges++;
            return true;
        }
    }
}
