/*
 * Drives scripted characters through headless matches and checks how attacks, blocks, cleaning,
 * deaths and disguises change their state and notes. Matches.Seated deals the seats without
 * playing, so a test can set AbilityPriority, Select and Apply before Start runs night 1;
 * Matches.Started returns with that night already played. Higher priorities act first. HiddenDraft
 * holds the notes as they stand during play, and ReviewDraft what the review adds back.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Characters;

public class CharacterModelTests
{
    private static readonly Engine.Data.LevelData FourTownsOneEvil =
        Matches.Level((ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1));

    [Fact]
    public void Two_attacks_kill_once_and_the_reason_quotes_both_in_order()
    {
        var match = Matches.Seated(FourTownsOneEvil);
        var towns = match.All<ScriptedTown>();
        int victim = towns[2].index;
        // 150 acts before 120, which is why the first attacker's clause comes first in the reason.
        towns[0].AbilityPriority = 150;
        towns[0].Apply = self => self.Attack(victim, "甲袭击了他。");
        towns[1].AbilityPriority = 120;
        towns[1].Apply = self => self.Attack(victim, "乙袭击了他。");

        match.Start();

        Assert.Equal([victim], match.Battle.TonightDiedCharacterList);
        Assert.Equal("<br><color=#FF5536><b>第1晚，他死了，甲袭击了他。乙袭击了他。</b></color>", towns[2].DeathReason);
    }

    [Fact]
    public void A_protected_victim_survives_and_keeps_the_attack_until_the_next_night()
    {
        var match = Matches.Seated(FourTownsOneEvil);
        var towns = match.All<ScriptedTown>();
        var victim = towns[2];
        towns[0].Apply = self => self.Attack(victim.index, "甲袭击了他。");
        // At priority 5 the protection comes after the attack and still saves the victim, so
        // deaths are settled only once the night's actions are done.
        towns[1].AbilityPriority = 5;
        towns[1].Apply = _ => victim.IsProtectedTonight = true;

        match.Start();

        Assert.True(victim.IsAlive);
        Assert.Single(victim.AttackList);
        // Without its script the attacker adds nothing new. The first skip ends the inquiries, the
        // second passes over the execution and plays the next night, which empties the list.
        towns[0].Apply = null;
        match.Skip();
        match.Skip();
        Assert.Empty(victim.AttackList);
    }

    /// <summary>
    /// The visitor keeps its default priority, which lies between the two rows: 300 blocks it
    /// before it acts, 50 afterwards.
    /// </summary>
    [Theory]
    [InlineData(300, "<br>第1晚，被灌醉。")] // blocked before its action: the visits are forgotten
    [InlineData(50, "<br>第1晚：访问[{0}]号、[{1}]号。")] // blocked after it acted: the visits stay
    public void A_block_forgets_the_visits_only_before_the_action(int blockerPriority, string expectedLine)
    {
        var match = Matches.Seated(FourTownsOneEvil);
        var towns = match.All<ScriptedTown>();
        var visitor = towns[0];
        int first = towns[1].index, second = towns[2].index;
        visitor.Select = self => self.Visit(first, second);
        towns[1].AbilityPriority = blockerPriority;
        towns[1].Apply = _ => visitor.BeingRoleBlock();
        // At 10 the attack follows both the block and the visits in either row, so the visitor
        // dies with its night's line already settled.
        towns[2].AbilityPriority = 10;
        towns[2].Apply = self => self.Attack(visitor.index, "乙袭击了他。");

        match.Start();

        Assert.False(visitor.IsAlive);
        // The first row has no placeholders, so Format returns it unchanged and the seat numbers
        // go unused.
        Assert.StartsWith(string.Format(expectedLine, first, second), visitor.ClaimedText);
    }

    [Fact]
    public void Cleaning_twice_in_a_night_cleans_once_and_an_empty_snapshot_empties_the_notes()
    {
        var match = Matches.Seated(FourTownsOneEvil);
        var town = match.All<ScriptedTown>()[0];
        town.AddDraft("<br>旧的笔记。");

        town.BeingCleaned();
        town.BeingCleaned();

        const string cleanLine = "<br>第1晚，被清理，本晚之前的未问询信息消失了。";
        Assert.Equal(cleanLine, town.HiddenDraft);
        // The review text keeps the old note that cleaning took out of the hidden one, followed by
        // the cleaning line and the mark.
        Assert.Equal("<br>旧的笔记。" + cleanLine + BasicCharacter.ReviewOnlyMark, town.ReviewDraft);
    }

    [Fact]
    public void Cleaning_keeps_what_the_last_inquiry_showed()
    {
        var match = Matches.Started(FourTownsOneEvil);
        var town = match.All<ScriptedTown>()[0];
        town.AddDraft("<br>问询前。");
        // The inquiry sets the point that cleaning goes back to: the note added before it stays,
        // the one added after it is lost.
        Assert.Null(match.Inquire(town.index));
        town.AddDraft("<br>问询后。");

        town.BeingCleaned();

        // Night 1 was played by Started, so a cleaning now is already counted to night 2.
        Assert.Equal("<br>问询前。<br>第2晚，被清理，本晚之前的未问询信息消失了。", town.HiddenDraft);
    }

    [Fact]
    public void An_execution_dies_by_day_with_the_execution_clause_alone()
    {
        var match = Matches.Started(FourTownsOneEvil);
        var town = match.All<ScriptedTown>()[0];
        match.Skip();

        Assert.Null(match.Execute(town.index));

        Assert.Equal("<br><color=#FF5536><b>第2天，他死了，他被判处有罪，并被绞死。</b></color>", town.DeathReason);
        Assert.True(town.IsDiedByLynch());
        Assert.DoesNotContain("访问", town.ClaimedText);
    }

    [Fact]
    public void A_covered_death_hides_its_reason_until_the_review()
    {
        var match = Matches.Seated(FourTownsOneEvil);
        var towns = match.All<ScriptedTown>();
        var victim = towns[1];
        towns[0].Apply = self => self.Attack(victim.index, "甲袭击了他。");
        // The flag is set while the night's deaths are being announced, early enough to change the
        // note written for this death.
        match.Battle.NightDeath += () => victim.IsDeathReasonCleaned = true;

        match.Start();

        Assert.Equal("<br><color=#FF5536><b>第1晚，他死了，但死因被帮凶掩盖。</b></color>", victim.HiddenDraft);
        // DeathReason itself stays complete; covering it changes only the note shown in play, and
        // the review appends the full reason.
        Assert.Equal(BasicCharacter.DeathReasonHiddenReviewNote + victim.DeathReason, victim.ReviewDraft);
    }

    [Theory]
    [InlineData(200, 300, true)] // the two evil teams are one side
    [InlineData(0, 101, false)]
    [InlineData(0, 5, true)]
    [InlineData(101, 200, false)]
    public void Same_alignment_joins_the_evil_teams(int first, int second, bool same)
    {
        var library = Matches.Library();
        Assert.Equal(same, library.CreateCharacter(first).IsSameAlign(library.CreateCharacter(second)));
    }

    [Fact]
    public void Liars_never_disguise_as_honorary_town_and_take_the_neutral_left()
    {
        // Role 2 fills all the Town seats and is barred as a disguise, so 102 is the only choice
        // left and both liars take it; a disguise may repeat.
        var match = Matches.Seated(Matches.Level((6, 2), (102, 1), (200, 2)));

        var disguises = match.All<BasicMafia>().Select(member => member.FakingCharacter!).ToList();

        Assert.All(disguises, disguise => Assert.Equal(102, disguise.characterId));
        Assert.All(disguises, disguise => Assert.True(disguise.IsFaking));
        // A disguise is a character of its own that points back to its liar by seat number, and
        // the equal order shows that each belongs to the right one.
        Assert.Equal(match.All<BasicMafia>().Select(m => m.index), disguises.Select(d => d.FakingOwner));
    }
}
