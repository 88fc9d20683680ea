/*
 * Plays 120 seeds both on a newly built match and on one match object redealt from seed to seed,
 * and requires the same text record from the two. PlayToEnd gives both the same move stream, so a
 * difference can only come from state that survived the redeal. Record flattens log, panels, root
 * and progress into one string for the comparison.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class HeadlessRedealTests
{
    private const int MoveLimit = 3000;

    [Fact]
    public void A_redealt_match_plays_and_records_as_a_fresh_one_does()
    {
        var library = new CharacterLibrary(RoleCatalogue.All());
        var levels = Enumerable.Range(1, 60).Select(seed => RandomLevels.Legal(new GameRandom((ulong)seed), library)).ToArray();
        HeadlessMatch? redealt = null;
        var outcomes = new HashSet<string>();
        for (ulong seed = 1; seed <= 120; seed++)
        {
            // Two matches of a level in a row, so a record left from the first would show in the second.
            var level = levels[(seed - 1) / 2];
            var fresh = new HeadlessMatch(level, library, seed);
            // The first seed has nothing to redeal, so both matches are new there; the real
            // comparison begins with seed 2.
            if (redealt is null) redealt = new HeadlessMatch(level, library, seed);
            else redealt.Redeal(level, seed);
            string played = Record(PlayToEnd(fresh, seed));
            Assert.Equal(played, Record(PlayToEnd(redealt, seed)));
            outcomes.Add(fresh.Battle.winingResult is HeadlessResultPanel { ShownText: not null } ? "won" : "lost");
        }
        // Guards against a one-sided sample: both endings must have occurred, and the sorted order
        // puts "lost" first.
        Assert.Equal(["lost", "won"], outcomes.Order());
    }

    private static HeadlessMatch PlayToEnd(HeadlessMatch match, ulong seed)
    {
        var policy = new RandomPolicy();
        // The moves have their own generator, so choosing them takes no draws from the match's
        // random stream.
        var moves = new GameRandom(seed ^ 0xC0FFEE);
        match.Start();
        for (int move = 0; move < MoveLimit && !match.Battle.IsGameOver && match.Battle.IsOkToDrag(); move++)
            policy.Move(match, moves);
        return match;
    }

    private static string Record(HeadlessMatch match)
    {
        var battle = match.Battle;
        var won = (HeadlessResultPanel)battle.winingResult;
        var lost = (HeadlessResultPanel)battle.loseResult;
        var root = match.Root;
        var progress = match.Progress;
        int levelId = battle.levelData.Id;
        return string.Join("\n", match.Presentation.Transcript.Select(entry => $"{entry.What}:{entry.Text}"))
            + $"\nbar {match.Presentation.BarText}, won {won.ShownText}, lost {lost.ShownText}"
            + $"\nachievements {string.Join(",", root.CompletedArchievements)}, values {string.Join(",", root.ArchievementValues.OrderBy(pair => pair.Key))}"
            + $"\nlevels {root.CompletedLevels.Count}, restarts {root.RestartRequests.Count}, opened {root.OpenLevelCount}, closed {root.CloseBattleCount}, "
            + $"intro {root.IntroOpenCount}, chapter {root.ChapterRefreshCount}"
            + $"\nplays {progress.Plays(levelId)}, wins {progress.Wins(levelId)}, streak {progress.Streak(levelId)}, saves {progress.SaveCount}";
    }
}
