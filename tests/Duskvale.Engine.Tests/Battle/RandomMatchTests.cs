/*
 * Plays random legal levels with random moves, many of them refused, and checks that the rules
 * hold whatever happens. InvariantWatch is attached after the deal and asked after Start and after
 * each move; it remembers the dead, so it also catches a character that returns. Two further tests
 * compare whole plays: the same seeds must give the same transcript, and a match that keeps
 * neither log nor clues must play out like one that does. All of them pick moves through
 * RandomMove.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

/// <summary>Many random legal levels played with random moves: the rules' invariants must hold throughout.</summary>
public class RandomMatchTests
{
    /// <summary>
    /// Bounds a match that never ends, so it fails with its seed named instead of hanging.
    /// </summary>
    private const int MoveLimit = 3000;

    private static readonly CharacterDataList Roles = RoleCatalogue.All();

    [Fact]
    public void Random_levels_and_moves_keep_the_invariants_and_always_end()
    {
        var library = new CharacterLibrary(Roles);
        var dealt = new HashSet<int>();
        for (ulong seed = 1; seed <= 300; seed++)
        {
            var random = new GameRandom(seed);
            var level = RandomLevels.Legal(random, library);
            var match = new HeadlessMatch(level, library, seed);
            dealt.UnionWith(match.Battle.CharacterList.Select(character => character.characterId));
            // Must be built before Start, because it collects the disguises as they were dealt.
            var watch = new InvariantWatch(match);
            match.Start();
            watch.Check($"seed {seed}, start");

            for (int move = 0; move < MoveLimit && !match.Battle.IsGameOver; move++)
            {
                RandomMove(match, random);
                watch.Check($"seed {seed}, move {move}");
            }
            // The loop also stops at the move limit, so the end has to be checked on its own.
            Assert.True(match.Battle.IsGameOver, $"seed {seed}: no end after {MoveLimit} moves");
            Assert.Null(match.Review());
            Assert.All(match.Battle.CharacterList, character => Assert.True(character.IsRevealed));
        }
        // Every registered role takes a seat in some match (the Survivor also by conversion).
        Assert.Equal(library.RegisteredIds.Order(), dealt.Order());
    }

    [Fact]
    public void The_same_level_seed_and_moves_replay_the_same_match()
    {
        var library = new CharacterLibrary(Roles);
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var level = RandomLevels.Legal(new GameRandom(seed), library);
            Assert.Equal(Play(level, library, seed), Play(level, library, seed));
        }
        var someLevel = RandomLevels.Legal(new GameRandom(5), library);
        // Guards against a transcript that ignores the seed, which would make the equality above
        // worthless. Changing the seed changes both the match and its moves.
        Assert.NotEqual(Play(someLevel, library, 5), Play(someLevel, library, 6));
    }

    [Fact]
    public void A_match_whose_log_and_clues_nobody_reads_plays_the_same_as_one_that_keeps_them()
    {
        var library = new CharacterLibrary(Roles);
        var solver = new DeductionSolver(new RoleBook(library));
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var level = RandomLevels.Legal(new GameRandom(seed), library);
            var kept = PlayToEnd(level, library, seed, recordTranscript: true, keepClues: true);
            var unread = PlayToEnd(level, library, seed, recordTranscript: false, keepClues: false);
            // The transcripts differ by design, so the states of the battle and its characters are
            // compared instead.
            Assert.Equal(Outcome(kept), Outcome(unread));
            Assert.All(unread.Battle.CharacterList, character => Assert.Empty(character.ClaimedClues));
            // Without kept clues the solver must refuse with an exception, not deduce from an
            // empty record.
            Assert.Throws<InvalidOperationException>(() => solver.Solve(PlayerView.Of(unread.Battle)));
        }
    }

    private static string Outcome(HeadlessMatch match) =>
        $"day {match.Battle.Day}, bar {match.Presentation.BarText}, living {string.Join(",", match.Battle.AliveCharacterList)}, "
        + string.Concat(match.Battle.CharacterList.Select(character =>
            $"|{character.index}:{character.characterId}:{character.HiddenDraft}:{character.ReviewDraft}:{character.GetClaim()}"));

    private static HeadlessMatch PlayToEnd(LevelData level, CharacterLibrary library, ulong seed, bool recordTranscript, bool keepClues)
    {
        var match = new HeadlessMatch(level, library, seed, recordTranscript: recordTranscript, keepClues: keepClues);
        // Derived from the seed but kept apart from the match's generator, so move choices do not
        // shift its draws.
        var moves = new GameRandom(seed ^ 0xABCDEF);
        match.Start();
        for (int move = 0; move < MoveLimit && !match.Battle.IsGameOver; move++) RandomMove(match, moves);
        match.Review();
        return match;
    }

    private static List<TranscriptEntry> Play(LevelData level, CharacterLibrary library, ulong seed)
    {
        var match = new HeadlessMatch(level, library, seed);
        var moves = new GameRandom(seed ^ 0xABCDEF);
        match.Start();
        for (int move = 0; move < MoveLimit && !match.Battle.IsGameOver; move++) RandomMove(match, moves);
        match.Review();
        return match.Presentation.Transcript.ToList();
    }

    private static void RandomMove(HeadlessMatch match, GameRandom random)
    {
        // The range goes beyond the table on both sides, including 0 and the number after the last
        // seat, so moves on missing seats are tried too.
        int seat = random.Range(0, match.Battle.CharacterList.Count + 2);
        switch (random.Range(0, 4))
        {
            case 0: match.Inquire(seat); break;
            case 1: match.Execute(seat); break;
            // Skipping is the default, which keeps phases moving while many inquiries and
            // executions are refused.
            default: match.Skip(); break;
        }
    }

    /// <summary>Checks after every move what must always hold, remembering who has died.</summary>
    private sealed class InvariantWatch
    {
        private readonly HeadlessMatch match;
        /// <summary>
        /// Kept across calls; without it a seat that died and came back between two checks would
        /// pass unseen.
        /// </summary>
        private readonly HashSet<int> dead = new();
        private readonly List<BasicCharacter> disguises;

        public InvariantWatch(HeadlessMatch match)
        {
            this.match = match;
            // OfType leaves out the characters without a disguise, whose FakingCharacter is null.
            disguises = match.Battle.CharacterList.Select(c => c.FakingCharacter).OfType<BasicCharacter>().ToList();
        }

        public void Check(string where)
        {
            var battle = match.Battle;
            foreach (var character in battle.CharacterList)
            {
                // Acting as the disguise is allowed only within a move; between moves the flag
                // must be down again.
                Assert.False(character.IsFaking, where);
                if (!character.IsAlive) dead.Add(character.index);
                else Assert.DoesNotContain(character.index, dead); // nobody comes back
            }
            // Compared by sequence: the list must hold exactly the living, in seat order.
            Assert.Equal(battle.CharacterList.Where(c => c.IsAlive).Select(c => c.index), battle.AliveCharacterList);
            // Nobody may be listed twice for one night, nor be among both the night's and the
            // day's dead.
            Assert.Equal(battle.TonightDiedCharacterList.Count, battle.TonightDiedCharacterList.Distinct().Count());
            Assert.All(battle.TonightDiedCharacterList, seat => Assert.DoesNotContain(seat, battle.TodayDiedCharacterList));
            foreach (var disguise in disguises)
            {
                // A disguise is only a mask for its wearer, so it must not die, collect attacks or
                // take a seat, even when the wearer does die.
                Assert.True(disguise.IsAlive, where);
                Assert.Empty(disguise.AttackList);
                Assert.DoesNotContain(disguise, battle.CharacterList);
            }
            CheckOneBossPerTeam<BasicMafia>(member => member.IsBoss, where);
            CheckOneBossPerTeam<BasicFraternity>(member => member.IsBoss, where);
            Assert.True(battle.TodayClaimedCount <= battle.ClaimLimit, where);
            Assert.True(battle.TodayLynchCount <= battle.LynchLimit, where);
            // After a move the match must be over or wait for input; any other phase would leave
            // the player unable to act.
            Assert.True(battle.IsGameOver || battle.IsOkToDrag(), $"{where}: stuck in {battle.nowPhase}");
            var draggable = new List<int>();
            battle.AddDraggableSeats(draggable);
            // Asks seat by seat through CanDragCharacter and expects the bulk method to list the
            // same seats in the same order, so the two cannot drift apart.
            Assert.Equal(Enumerable.Range(1, battle.CharacterList.Count).Where(battle.CanDragCharacter), draggable);
            // The last check holds only while the match runs, since a finished one may have no
            // living evil.
            if (battle.IsGameOver) return;
            Assert.Contains(battle.AliveCharacterList, seat => battle.CharacterAt(seat).IsRealEvil());
        }

        /// <summary>A team with living members has exactly one boss, and it is alive.</summary>
        private void CheckOneBossPerTeam<TTeam>(Func<TTeam, bool> isBoss, string where) where TTeam : BasicCharacter
        {
            var members = match.Battle.CharacterList.OfType<TTeam>().ToList();
            // A dead boss must have passed the role on. A team that died out has no boss, and a
            // team not in the match passes with an empty list.
            Assert.All(members.Where(member => !member.IsAlive), member => Assert.False(isBoss(member), where));
            if (members.Any(member => member.IsAlive)) Assert.Equal(1, members.Count(isBoss));
        }
    }
}
