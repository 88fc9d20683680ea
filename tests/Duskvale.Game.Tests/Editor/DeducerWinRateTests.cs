/*
 * Checks the view that estimates how often the deducer wins the level being edited. OpenAs imports
 * a built-in level, which starts an estimate on a worker, and the view copies its progress into
 * the caption and bar as frames are stepped. A legal change replaces the estimate, while an
 * illegal level or leaving the editor clears it. Since the worker runs in real time and the frames
 * by hand, the tests poll with AdvanceUntil or await the work itself.
 */
using System.Diagnostics;
using Duskvale.Engine;
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Sharing;
using Duskvale.Game.Editor;
using Duskvale.Game.Match.Panels;

namespace Duskvale.Game.Tests.Editor;

/// <summary>The editor's deducer win rate: simulated on a worker while the frames go on, started afresh by every change.</summary>
public sealed class DeducerWinRateTests : IDisposable
{
    private const int SmallTown = 1, FullTable = 605;   // five seats play fast, sixteen slowly
    /// <summary>
    /// Caps both the polling and the awaits, so a worker that never ends fails the test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly EditorHost editor = new();

    public void Dispose() => editor.Dispose();

    private DeducerWinRateView View => editor.Editor.WinRateView;

    private static string Running(int played) => string.Format(DeducerWinRateView.RunningFormat, played, DeducerWinRateView.Games);

    [Fact]
    public void The_caption_sits_clear_of_its_bar()
    {
        OpenAs(SmallTown);
        var track = View.FindChild("Track")!;

        Assert.True(View.Caption.WorldBounds.Intersect(track.WorldBounds).IsEmpty, $"{View.Caption.WorldBounds} over {track.WorldBounds}");
    }

    [Fact]
    public void A_legal_level_counts_its_games_up_and_ends_on_its_rate_with_the_bar_full()
    {
        var level = OpenAs(SmallTown);
        // The worker may have played a few games by the frame after the click: only the caption's kind is certain.
        Assert.StartsWith(DeducerWinRateView.RunningFormat[..DeducerWinRateView.RunningFormat.IndexOf('{')], View.Caption.Content);

        AdvanceUntil(() => View.Estimate!.IsDone);
        // The worker can finish after the last frame has been drawn, so one more step lets the
        // view pick up the final state.
        editor.Game.Host.Step();

        // The rate can be compared exactly because RateOf plays the same level with the same
        // number of games and the same seed.
        Assert.Equal(DoneCaption(RateOf(level)), View.Caption.Content);
        Assert.Equal(DeducerWinRateView.TrackWidth, View.FillWidth);
    }

    [Fact]
    public async Task A_change_drops_the_games_under_way_and_starts_again_from_nothing()
    {
        var level = OpenAs(FullTable);
        var first = View.Estimate!;
        AdvanceUntil(() => first.Played > 0);
        editor.Game.Host.Step();
        // Splitting at 中 and / leaves the played count as the second piece: a caption ending in "中
        // 12/N" yields 12.
        int shown = int.Parse(View.Caption.Content.Split('中', '/')[1].Trim());
        Assert.InRange(shown, 1, DeducerWinRateView.Games - 1);
        // The bar fills in proportion to the games shown, so half of them would cover half of
        // TrackWidth.
        Assert.Equal(DeducerWinRateView.TrackWidth * shown / DeducerWinRateView.Games, View.FillWidth, 0.01f);

        editor.Editor.SetAlignCount(CharacterAlign.Town, level.townRange.num - 1);

        Assert.NotSame(first, View.Estimate);
        Assert.Equal(Running(0), View.Caption.Content);
        Assert.Equal(0, View.FillWidth);
        // Played is final only once the worker has stopped. Awaiting also rethrows a fault or
        // cancellation, so the dropped work has to end normally.
        await first.Work.WaitAsync(Patience);
        Assert.True(first.Played < DeducerWinRateView.Games, $"the dropped simulation played all {first.Played} games");

        var second = View.Estimate!;
        AdvanceUntil(() => second.Played > 0);
        editor.Game.Host.Click(editor.Editor.DeclineButton);
        // The estimate is cleared by the click itself, without waiting for the page to close.
        Assert.Null(View.Estimate);
        await second.Work.WaitAsync(Patience);
        Assert.True(second.Played < DeducerWinRateView.Games, $"the editor left, yet all {second.Played} games were played");
    }

    [Fact]
    public void An_illegal_level_waits_for_a_legal_one()
    {
        var level = OpenAs(SmallTown);
        editor.Editor.SetAlignCount(CharacterAlign.Town, level.townRange.num + 1);   // more seats than its roles may fill

        Assert.False(level.IsThisLevelLegal(editor.Data.characterDataList, out _));
        Assert.Null(View.Estimate);
        Assert.Equal(DeducerWinRateView.IllegalText, View.Caption.Content);
        Assert.Equal(0, View.FillWidth);

        // The count was raised from four to five above, so one less is the original four seats and
        // the level is legal again.
        editor.Editor.SetAlignCount(CharacterAlign.Town, level.townRange.num - 1);
        Assert.Equal(Running(0), View.Caption.Content);
    }

    [Fact]
    public void Taking_a_role_out_restarts_on_the_level_without_it()
    {
        var level = OpenAs(SmallTown);                          // four town seats, four town roles of one each
        int role = level.townRange[0].CharacterId;
        editor.Game.Host.Click(editor.Card(role));
        editor.Game.Host.Advance(0.6);
        // The decline button takes the role out. Three roles of at most one each cannot fill four
        // seats, so the level turns illegal and the estimate is dropped.
        editor.Game.Host.Click(editor.Editor.customCharacterPanel.declineButton);

        Assert.Null(level.GetCharacter(role));
        Assert.Null(View.Estimate);
        Assert.Equal(DeducerWinRateView.IllegalText, View.Caption.Content);
    }

    /// <summary>A new level of the custom chapter, opened in the editor and given a built-in level's pools by its share code.</summary>
    private LevelData OpenAs(int builtIn)
    {
        var level = editor.AddAndOpen();
        var panel = editor.Editor.levelExportPanel;
        panel.Show();
        editor.Game.Host.Advance(0.6);
        panel.InputField.Value = LevelShareCode.Export(editor.Levels.FindLevelData(builtIn)!, editor.Data.characterDataList, out _)!;
        editor.Game.Host.Click(panel.importButton);
        // No time is advanced after the click, so callers get the estimate at its very start; the
        // import has to create it at once.
        Assert.NotNull(View.Estimate);
        return level;
    }

    /// <summary>
    /// Each round steps a frame for the view and then sleeps 2 ms of real time, since advancing the
    /// host's clock gives the worker no time to play. If the condition already holds, no frame is
    /// stepped.
    /// </summary>
    private void AdvanceUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Patience, "the simulation took too long");
            editor.Game.Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>The same games played here, apart from the view.</summary>
    private double RateOf(LevelData level)
    {
        var library = new CharacterLibrary(editor.Data.characterDataList);
        var deducer = new DeducerPolicy(new DeductionSolver(new RoleBook(library)));
        // The JSON round trip gives the simulator a copy of its own, apart from the level open in
        // the editor.
        return new MatchSimulator(library, DevLog.Silent)
            .Run(LevelData.FromJson(level.ToJson()), deducer, DeducerWinRateView.Games, DeducerWinRateView.Seed).WinRate;
    }

    private static string DoneCaption(double rate) =>
        string.Format(BattleResult.PercentFormat, DeducerWinRateView.DoneFormat, rate, DeducerWinRateView.Games);
}
