/*
 * Checks that the brainwasher turns one town character into a survivor while the match is being
 * seated, before Start, and that nothing happens without a town character. The converted seat
 * holds a new role object, so the test also checks that the battle knows it. The conversion is
 * told in the review text alone.
 */
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class BrainWasherTests
{
    [Fact]
    public void One_town_seat_holds_a_survivor_from_the_start_and_its_review_tells_the_conversion()
    {
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (101, 1), (210, 1)), seed);
            var brainWasher = match.Only<BrainWasher>();
            var battle = match.Battle;

            Assert.Equal(2, match.All<ScriptedTown>().Count);
            // The level brings a survivor of its own, whose ReviewDraft is empty; the text tells
            // the converted one apart.
            var converted = match.All<Survivor>().Single(survivor => survivor.ReviewDraft.Length > 0);
            Assert.Same(converted, battle.FindCharacter(converted.index));
            Assert.Equal(battle, converted.battleManager);
            Assert.Equal($"<br>游戏开始时，被{brainWasher.index}号角色210转变角色，从<b>角色900</b>转变为<b>角色101</b>。",
                converted.ReviewDraft);
            // An entry here would give the conversion away during play, before the review phase
            // shows it.
            Assert.Equal("", converted.HiddenDraft);

            match.Start();
            battle.EnterReviewPhase();
            Assert.StartsWith("描述101。<br>游戏开始时，被", converted.GetClaim());
        }
    }

    [Fact]
    public void With_no_town_character_it_converts_nobody()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.NeutralId, 3), (210, 1)));

        Assert.Equal(3, match.All<ScriptedNeutral>().Count);
        Assert.Empty(match.All<Survivor>());
    }
}
