/*
 * Drives an investigator through single nights and reads its answer from HiddenDraft, which gains
 * a line per night. For one target two of the three "is not" answers are true, and the role picks
 * between them at random, so many tests run over a range of seeds or nights. The rest cover the
 * set of seats already investigated, the achievements tied to particular answers, and a disguise
 * whose answers must agree with its own seat mapping.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class InvestigatorTests
{
    private const string NotTown = "不是镇民。", NotNeutral = "不是中立阵营。", NotEvil = "不是邪恶阵营。";

    [Theory]
    [InlineData(ScriptedRole.TownId, NotNeutral, NotEvil)]
    [InlineData(ScriptedRole.NeutralId, NotTown, NotEvil)]
    [InlineData(ScriptedRole.EvilId, NotTown, NotNeutral)]
    [InlineData(301, NotTown, NotNeutral)] // Fraternity is evil too
    public void It_tells_one_of_the_two_true_answers_at_random(int targetRole, string oneAnswer, string otherAnswer)
    {
        // Collecting the answers of 24 seeds and comparing the whole set proves two things at
        // once: both true answers turn up, and the false one does not.
        var seen = new HashSet<string>();
        for (ulong seed = 1; seed <= 24; seed++)
        {
            var match = Matches.Seated(Matches.Level((31, 1), (targetRole, 1)), seed);
            match.WithoutBosses();
            var investigator = match.Only<Investigator>();
            // Only two characters are seated, so the target is known in advance and the seed
            // affects just the answer.
            int target = match.OthersThan(investigator.index).Single();
            match.ResolveNight(1);

            string prefix = $"<br>第1晚，[{target}]号";
            Assert.StartsWith(prefix, investigator.HiddenDraft);
            // After one night the draft is a single line, so cutting the prefix off leaves the
            // bare answer.
            seen.Add(investigator.HiddenDraft[prefix.Length..]);
            Assert.Contains(target, investigator.CheckedHashSet);
        }
        Assert.Equal(new HashSet<string> { oneAnswer, otherAnswer }, seen);
    }

    [Fact]
    public void Having_investigated_everyone_it_completes_achievement_76_and_starts_over()
    {
        // With two others at the table, nights 1 and 2 use up both targets, and night 3 is the
        // first with nobody new to visit.
        var match = Matches.Seated(Matches.Level((31, 1), (ScriptedRole.TownId, 2)));
        var investigator = match.Only<Investigator>();
        match.ResolveNight(1);
        match.ResolveNight(2);
        Assert.Equal(match.OthersThan(investigator.index), investigator.CheckedHashSet.Order());
        Assert.False(match.Root.IsCompleted(76));

        match.ResolveNight(3);
        Assert.True(match.Root.IsCompleted(76));
        // On the third night the set is started again and holds only that night's target, not all
        // the earlier ones.
        Assert.Equal([investigator.nowSelectTargetList.Single()], investigator.CheckedHashSet);
    }

    [Fact]
    public void Alone_it_has_no_target()
    {
        var match = Matches.Seated(Matches.Level((31, 1)));
        match.ResolveNight(1);
        Assert.Equal("<br>第1晚，没有访问目标。", match.Only<Investigator>().HiddenDraft);
        // Having nobody to visit must not count as having investigated everyone.
        Assert.False(match.Root.IsCompleted(76));
    }

    [Theory]
    [InlineData(102, 86)]
    [InlineData(207, 87)]
    [InlineData(304, 88)]
    public void Reporting_some_roles_as_not_town_completes_their_achievement(int targetRole, int archievement)
    {
        // Remembers whether any seed gave the "not town" answer. Without the final check on it,
        // the loop could pass with the achievement never once being earned.
        bool reported = false;
        for (ulong seed = 1; seed <= 12; seed++)
        {
            var match = Matches.Seated(Matches.Level((31, 1), (targetRole, 1)), seed);
            match.WithoutBosses();
            var investigator = match.Only<Investigator>();
            match.ResolveNight(1);
            bool notTown = investigator.HiddenDraft.EndsWith(NotTown);
            reported |= notTown;
            // The achievement has to follow the answer in both directions, so a seed that reports
            // the other true answer must leave it incomplete.
            Assert.Equal(notTown, match.Root.IsCompleted(archievement));
        }
        Assert.True(reported);
    }

    [Fact]
    public void Reporting_honorary_town_as_not_evil_completes_achievement_74()
    {
        for (ulong seed = 1; seed <= 8; seed++)
        {
            var match = Matches.Seated(Matches.Level((31, 1), (6, 1)), seed);
            match.ResolveNight(1);
            bool notEvil = match.Only<Investigator>().HiddenDraft.EndsWith(NotEvil);
            // A new match is made for each seed, so completion here can come only from this one
            // night's answer.
            Assert.Equal(notEvil, match.Root.IsCompleted(74));
        }
    }

    [Fact]
    public void The_third_not_neutral_report_in_a_row_completes_achievement_89()
    {
        // The evil target allows "not town" as well as "not neutral", so a streak depends on the
        // random picks. The seed is fixed to one that yields a run of three within twelve nights,
        // which the last assertion confirms.
        var match = Matches.Seated(Matches.Level((31, 1), (ScriptedRole.EvilId, 1)), seed: 3);
        var investigator = match.Only<Investigator>();
        int inARow = 0, longest = 0;
        for (int night = 1; night <= 12; night++)
        {
            match.ResolveNight(night);
            inARow = investigator.HiddenDraft.EndsWith(NotNeutral) ? inARow + 1 : 0;
            // The longest run is kept because the achievement stays complete after a streak
            // breaks. With not neutral, not neutral, not town and then three more not neutral,
            // inARow goes 1, 2, 0, 1, 2, 3 and completion is expected from the sixth night on.
            longest = Math.Max(longest, inARow);
            Assert.Equal(inARow, investigator.NotNeutralInARow);
            Assert.Equal(longest >= 3, match.Root.IsCompleted(89));
        }
        Assert.True(longest >= 3);
    }

    [Fact]
    public void A_disguise_never_contradicts_the_alignment_its_mapping_gives_a_seat()
    {
        // The investigator is listed with zero seats: no real one is dealt, yet the liar can claim
        // the role.
        var match = Matches.Seated(Matches.Level((31, 0), (6, 2), (200, 1), (ScriptedRole.EvilId, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        var disguise = liar.Disguise<Investigator>();

        for (int night = 1; night <= 6; night++)
        {
            match.ResolveNight(night);
            int target = disguise.nowSelectTargetList.Single();
            Assert.NotEqual(liar.index, target);
            // Seats are numbered from 1 while fakeAlignList is indexed from 0, hence the minus
            // one.
            var mapped = disguise.fakeAlignList[target - 1].GetRealData().align;
            // Every evil alignment is folded into MafiaEvil, the value compared with
            // TargetNotAlign, so an evil seat of another team must not be reported as "not evil"
            // either.
            var excluded = mapped.IsEvil() ? CharacterAlign.MafiaEvil : mapped;
            Assert.NotEqual(excluded, disguise.TargetNotAlign);
            Assert.EndsWith($"<br>第{night}晚，[{target}]号{Answer(disguise.TargetNotAlign)}", disguise.HiddenDraft);
        }
    }

    /// <summary>
    /// Turns the alignment a disguise rules out into its expected wording. Anything but Town and
    /// Neutral falls through to the "not evil" answer.
    /// </summary>
    private static string Answer(CharacterAlign notAlign) => notAlign switch
    {
        CharacterAlign.Town => NotTown,
        CharacterAlign.Neutral => NotNeutral,
        _ => NotEvil,
    };
}
