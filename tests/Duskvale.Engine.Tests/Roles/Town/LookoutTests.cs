/*
 * Checks whom a lookout reports as visiting its target on the first night. Scripted characters
 * choose their visits in Select and carry out attacks in Apply, while ForceVisits fixes the
 * lookout's own target. The cases are a visitor who dies, no visitor, a blocked visitor, and a
 * disguise that makes its visitor up.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class LookoutTests
{
    [Fact]
    public void A_visitor_killed_the_same_night_is_still_named()
    {
        var match = Matches.Seated(1, (3, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var lookout = match.Only<Lookout>();
        var (target, visitor) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        var killer = match.Only<ScriptedNeutral>();
        // The visitor goes to the watched seat and the killer follows the visitor, not the target.
        // The killer is therefore absent from the report, which names only the dead visitor.
        visitor.Select = self => self.Visit(target.index);
        killer.Select = self => self.Visit(visitor.index);
        killer.Apply = self => self.Attack(visitor.index, "有人袭击了他。");
        match.ForceVisits(lookout, target.index);
        match.RunNight();

        Assert.False(visitor.IsAlive);
        Assert.Equal($"<br>第1晚，访问[{target.index}]号，{visitor.index}号访问了[{target.index}]号。", lookout.HiddenDraft);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)] // a drunk visitor loses its visit before the lookout watches
    public void Without_a_visitor_it_says_nobody_else_came(bool hasVisitor, bool visitorBlocked)
    {
        var match = Matches.Seated(2, (3, 1), (ScriptedRole.TownId, 2), (ScriptedRole.NeutralId, 1), (ScriptedRole.EvilId, 1));
        var lookout = match.Only<Lookout>();
        var (target, visitor) = (match.All<ScriptedTown>()[0], match.All<ScriptedTown>()[1]);
        if (hasVisitor) visitor.Select = self => self.Visit(target.index);
        // The visitor has still chosen the target, so this row shows that a blocked visit is
        // reported just like none at all.
        if (visitorBlocked) match.Only<ScriptedNeutral>().Blocks(visitor, 300);
        match.ForceVisits(lookout, target.index);
        match.RunNight();

        Assert.Equal($"<br>第1晚，访问[{target.index}]号，没有其他人访问[{target.index}]号。", lookout.HiddenDraft);
    }

    [Fact]
    public void A_disguise_names_a_living_seat_other_than_itself_and_its_target_about_half_the_time()
    {
        int named = 0, none = 0;
        // The disguise decides at random whether to invent a visitor, so each seed contributes one
        // sample to one of the two counts.
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var match = Matches.Seated(seed, (3, 3), (QuietLiar.Id, 1));
            match.RunNight();
            var disguise = match.Disguise<Lookout>();
            int liar = match.Only<QuietLiar>().index, target = disguise.nowSelectTargetList.Single();
            // A visitor of -1 means that nobody was seen, and the text must then use the "no one
            // else" wording.
            if (disguise.visitor == -1)
            {
                none++;
                Assert.Equal($"<br>第1晚，访问[{target}]号，没有其他人访问[{target}]号。", disguise.HiddenDraft);
                continue;
            }
            named++;
            Assert.DoesNotContain(disguise.visitor, new[] { liar, target });
            Assert.Contains(disguise.visitor, match.Battle.AliveCharacterList);
            Assert.Equal($"<br>第1晚，访问[{target}]号，{disguise.visitor}号访问了[{target}]号。", disguise.HiddenDraft);
        }
        // The two counts add up to 30, so an even chance would give about 15 each. The wide range
        // accepts uneven luck but fails if either outcome hardly occurs.
        Assert.InRange(named, 5, 25);
        Assert.InRange(none, 5, 25);
    }
}
