/*
 * Checks that what the player is told agrees with what the battle has revealed, through the
 * journal's hints and review and through an Investigator's note. The first test plays one seeded
 * match by hand and asks for hints around an inquiry. The second searches seeds until each kind of
 * note has turned up, comparing its text with the clue given to the solver.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

public class DeductionJournalTests
{
    private const int FrontMenId = 207;

    [Fact]
    public async Task A_front_man_once_inquired_is_hinted_and_reviewed_as_certainly_evil()
    {
        var match = Matches.Seated(Matches.Level((12, 6), (FrontMenId, 1)), seed: 3);
        // The journal is tied to the battle before Start, so it is there from the first day on.
        var journal = new DeductionJournal(match.Battle, new DeductionSolver(new RoleBook(match.Battle.Library)));
        match.Start();
        int frontMan = match.Only<FrontMen>().index;

        // The first hint is asked before the inquiry and must not see it, however late its worker runs.
        var asked = journal.HintAsync();
        // Null means that the match accepted the action; a refusal would make the rest of the test
        // meaningless.
        Assert.Null(match.Inquire(frontMan));
        var before = await asked;
        var after = await journal.HintAsync();

        Assert.Null(before.Seat);
        Assert.StartsWith(HintText.NothingCertain, before.Text);
        Assert.Equal(frontMan, after.Seat);
        Assert.StartsWith($"{frontMan}号一定是邪恶阵营：他自称是", after.Text);

        // The review speaks of what was certain when a day began, so the match must move on to a
        // later day for the inquiry to count.
        match.Skip();
        match.Skip();
        // Guards the setup: the review line is expected only if a new day's claims have begun with
        // the front man still alive.
        Assert.True(match.Battle.nowPhase == BattleManager.GamePhase.Claim && match.Battle.CharacterAt(frontMan).IsAlive);
        Assert.Contains($"第{match.Battle.Day}天开始时，你已能确定{frontMan}号是邪恶阵营", journal.ReviewLines);
    }

    [Fact]
    public void An_investigators_note_and_its_clue_say_the_same()
    {
        // Keyed by the alignment the clue rules out, so each sentence reads as "is not" that
        // alignment.
        var texts = new Dictionary<CharacterAlign, string>
        {
            [CharacterAlign.Town] = "不是镇民。", [CharacterAlign.Neutral] = "不是中立阵营。", [CharacterAlign.MafiaEvil] = "不是邪恶阵营。",
        };
        var seen = new HashSet<CharacterAlign>();
        // Stops as soon as all three sentences have been seen, or at seed 199 at the latest.
        for (ulong seed = 1; seen.Count < texts.Count && seed < 200; seed++)
        {
            var match = Matches.Started(Matches.Level((31, 1), (12, 2), (101, 1), (ScriptedRole.EvilId, 1)), seed);
            var investigator = match.Only<Investigator>();
            // An Investigator who is dead or has no note yet offers nothing to compare, so the
            // next seed is tried.
            if (!investigator.IsAlive || investigator.HiddenClues.Count == 0) continue;
            var clue = Assert.Single(investigator.HiddenClues);
            Assert.Equal(ClueKind.NotAlign, clue.Kind);
            Assert.EndsWith($"[{clue.Seats[0]}]号{texts[clue.Align]}", investigator.HiddenDraft);
            seen.Add(clue.Align);
        }
        // Without this, running out of seeds before meeting all three alignments would pass
        // unnoticed.
        Assert.Equal(texts.Count, seen.Count);
    }
}
