/*
 * Runs batches of simulated matches and checks the reports they give: win rates, days, achievement
 * shares and the JSON line. The Run helper plays the small shared level with a fixed seed, and
 * because a seed replays the same report, results can be compared exactly. Other tests open
 * oversized role pools through RandomPoolLevels, compare the reading and deducing policies with
 * random play, and hold a background WinRateEstimate against a direct run of the simulator.
 */
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle.Simulation;

public class MatchSimulatorTests
{
    /// <summary>
    /// Shared by several tests, so it must stay unchanged; tests that need other amounts build
    /// their own level.
    /// </summary>
    private static readonly LevelData SmallTown = Matches.Level((12, 4), (200, 1));

    /// <summary>
    /// Builds a new simulator for each call, so two runs have only their arguments in common.
    /// </summary>
    private static SimulationReport Run(IPlayPolicy policy, int games = 200, ulong seed = 3) =>
        new MatchSimulator(Matches.Library(), DevLog.Silent).Run(SmallTown, policy, games, seed);

    [Fact]
    public void The_oracle_wins_every_game_on_its_first_day_without_inquiring()
    {
        var report = Run(new OraclePolicy());
        Assert.Equal((200, 200, 0), (report.Games, report.Wins, report.Unfinished));
        // The first execution falls on day 2, after night 1, so an average of exactly 2 fits games
        // that all end at that first chance.
        Assert.Equal(2, report.AverageDays);
        Assert.Equal(200, report.ArchievementCounts[36]);
    }

    [Fact]
    public void Random_play_wins_sometimes_and_every_game_ends()
    {
        var report = Run(new RandomPolicy());
        Assert.Equal(0, report.Unfinished);
        // The band is wide because the rate depends on the seed: out of 200 games, 10 to 190 wins
        // pass.
        Assert.InRange(report.WinRate, 0.05, 0.95);
        Assert.True(report.AverageDays >= 2);
    }

    [Fact]
    public void A_seed_replays_the_same_report()
    {
        Assert.Equal(Run(new RandomPolicy(), seed: 8).ToJsonLine(), Run(new RandomPolicy(), seed: 8).ToJsonLine());
        // Without this check, a simulator that ignored its seed would also pass the line above.
        Assert.NotEqual(Run(new RandomPolicy(), seed: 8).ToJsonLine(), Run(new RandomPolicy(), seed: 9).ToJsonLine());
    }

    [Fact]
    public void The_report_is_one_json_line_with_rates_and_achievement_shares()
    {
        string line = Run(new OraclePolicy(), games: 4).ToJsonLine();
        using var json = System.Text.Json.JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("oracle", root.GetProperty("policy").GetString());
        Assert.Equal(1.0, root.GetProperty("winRate").GetDouble());
        Assert.Equal(0.0, root.GetProperty("peaceRate").GetDouble());
        Assert.Equal(1.0, root.GetProperty("achievements").GetProperty("36").GetDouble());
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void The_json_line_lists_each_achievement_by_id_with_its_share_of_the_games()
    {
        var library = new CharacterLibrary(RoleCatalogue.All());
        // A level drawn from the whole catalogue gives far more varied games than the small town,
        // so several achievements can fire.
        var report = new MatchSimulator(library, DevLog.Silent).Run(RandomLevels.Legal(new GameRandom(5), library), new RandomPolicy(), 300, 3);
        using var json = System.Text.Json.JsonDocument.Parse(report.ToJsonLine());
        var listed = json.RootElement.GetProperty("achievements").EnumerateObject()
            .Select(achievement => (Id: int.Parse(achievement.Name), Share: achievement.Value.GetDouble())).ToList();

        Assert.True(listed.Count >= 5, $"only {listed.Count} achievements fired");
        // The order counts here: ids must be listed by number, whereas sorting them as text would
        // put 10 before 2.
        Assert.Equal(report.ArchievementCounts.Keys.Order(), listed.Select(achievement => achievement.Id));
        // Shares are rounded to four places, so one game in 300 is listed as 0.0033.
        Assert.All(listed, achievement =>
            Assert.Equal(Math.Round((double)report.ArchievementCounts[achievement.Id] / 300, 4), achievement.Share));
    }

    [Theory]
    [InlineData(-1, 10, 5, 5, 0)]
    [InlineData(-4, 6, 3, 3, 0)]
    [InlineData(-6, 10, 3, 3, 4)]
    [InlineData(-8, 8, 3, 0, 4)]
    public void Random_pool_levels_open_with_their_counts_of_entries(int id, int town, int neutral, int mafia, int fraternity)
    {
        // The pool offers the same entries in each row, so the level's id alone decides the
        // counts; -8, for instance, leaves no Mafia entries at all.
        var opened = RandomPoolLevels.Open(BigPool(id), 1, DevLog.Silent);
        Assert.Equal((town, neutral, mafia, fraternity), (opened.townRange.GetCharacterCount(), opened.neutralRange.GetCharacterCount(),
            opened.mafiaRange.GetCharacterCount(), opened.FraternityRange.GetCharacterCount()));
    }

    [Fact]
    public void A_match_seed_opens_one_pool_and_other_seeds_open_others()
    {
        var big = BigPool(-1);
        string Pool(ulong seed) => RandomPoolLevels.Open(big, seed, DevLog.Silent).ToJson();

        Assert.Equal(Pool(5), Pool(5));
        // One differing seed among 6 to 10 is enough, since two seeds may happen to draw the same
        // pool.
        Assert.Contains(Enumerable.Range(6, 5), seed => Pool((ulong)seed) != Pool(5));
    }

    private static LevelData BigPool(int id)
    {
        // The entries given here only shape the level, as all four lists are replaced below. The
        // second argument of Range is a count, so the ids run 0 to 41, 101 to 113, 200 to 210 and
        // 300 to 306.
        var big = Matches.Level((0, 1), (200, 1));
        big.Id = id;
        big.townRange.rangeList = Enumerable.Range(0, 42).Select(i => new CharacterAmountInfo { CharacterId = i }).ToList();
        big.neutralRange.rangeList = Enumerable.Range(101, 13).Select(i => new CharacterAmountInfo { CharacterId = i }).ToList();
        big.mafiaRange.rangeList = Enumerable.Range(200, 11).Select(i => new CharacterAmountInfo { CharacterId = i }).ToList();
        big.FraternityRange.rangeList = Enumerable.Range(300, 7).Select(i => new CharacterAmountInfo { CharacterId = i }).ToList();
        return big;
    }

    [Fact]
    public void Other_levels_open_as_they_stand()
    {
        // Same demands the identical object, so a level that is not a random pool must not even be
        // copied.
        Assert.Same(SmallTown, RandomPoolLevels.Open(SmallTown, 1, DevLog.Silent));
    }

    [Fact]
    public void Reading_claims_beats_random_play_where_a_liar_must_copy_a_unique_role()
    {
        // Two unique Town roles and one Mafia disguise drawn from them: the copy gives the liar away.
        var level = Matches.Level((0, 1), (5, 1), (200, 1));
        foreach (var entry in level.townRange.rangeList) entry.MaxAmount = 1;
        var simulator = new MatchSimulator(Matches.Library(), DevLog.Silent);
        var reader = simulator.Run(level, new ClaimReaderPolicy(), 300, 5);
        // Both policies get the same level, seed and number of games, so the margin of 0.1, or 30
        // wins in 300, comes from how they play.
        var random = simulator.Run(level, new RandomPolicy(), 300, 5);
        Assert.True(reader.WinRate > random.WinRate + 0.1, $"reader {reader.WinRate}, random {random.WinRate}");
    }

    [Fact]
    public void The_deducer_beats_random_play_where_a_liar_must_copy_a_unique_role()
    {
        var level = Matches.Level((0, 1), (5, 1), (200, 1));
        foreach (var entry in level.townRange.rangeList) entry.MaxAmount = 1;
        var simulator = new MatchSimulator(Matches.Library(), DevLog.Silent);
        var deducer = simulator.Run(level, Deducer(), 300, 5);
        var random = simulator.Run(level, new RandomPolicy(), 300, 5);
        Assert.True(deducer.WinRate > random.WinRate + 0.1, $"deducer {deducer.WinRate}, random {random.WinRate}");
    }

    [Fact]
    public async Task A_background_estimate_plays_every_game_and_reports_its_win_rate()
    {
        var estimate = new WinRateEstimate(SmallTown, Matches.Library(), 40, 3);
        // The estimate's work is already under way after construction; WaitAsync throws after a
        // minute instead of letting a stuck run hang the tests.
        await estimate.Work.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(estimate.IsDone);
        // Exact equality holds only while the estimate plays the deducer policy with the same
        // level, game count and seed as this direct run.
        Assert.Equal(new MatchSimulator(Matches.Library(), DevLog.Silent).Run(SmallTown, Deducer(), 40, 3).WinRate, estimate.WinRate);
    }

    private static DeducerPolicy Deducer() => new(new Duskvale.Engine.Deduction.DeductionSolver(new Duskvale.Engine.Deduction.RoleBook(Matches.Library())));
}
