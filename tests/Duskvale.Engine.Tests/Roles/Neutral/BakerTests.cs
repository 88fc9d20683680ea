/*
 * Checks the Baker's visits and the famine that follows its execution. It visits one new character
 * a night and remembers them in visitHashSet; when it is executed, those missing from that set are
 * attacked once. The tests therefore play some nights first, work out who is unfed, and only then
 * execute. Blocked bakers and liars disguised as bakers cover the cases where no bread or no
 * famine results.
 */
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class BakerTests
{
    [Fact]
    public void It_brings_bread_to_each_other_character_once_and_then_stays_home()
    {
        // Four seats give the Baker three others to feed, so nights 1 to 3 have a visit each and
        // night 4 has none left.
        var match = Matches.Seated(Matches.Level((113, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1)));
        var baker = match.Only<Baker>();
        var visits = new List<int>();
        match.Battle.AbilityEnd += () => visits.AddRange(baker.nowSelectTargetList);

        match.PlayThroughNight(4);

        Assert.Equal(match.Battle.OtherLivingSeats(baker.index), visits.Order());
        // The index starts at 0, so i + 1 is the night number: visits[0] belongs to night 1. This
        // works because one seat is added per night.
        Assert.Equal(string.Concat(visits.Select((seat, i) => $"<br>第{i + 1}晚，访问[{seat}]号。"))
            + "<br>第4晚，已经给所有角色发放了面包，不再访问。", baker.HiddenDraft);
        Assert.True(baker.IsAllVisited);
    }

    [Fact]
    public void Executed_on_day_4_it_starves_on_night_4_everyone_it_did_not_feed()
    {
        var match = Matches.Seated(Matches.Level((113, 1), (ScriptedRole.TownId, 5), (ScriptedRole.EvilId, 1)));
        var baker = match.Only<Baker>();
        match.PlayThroughNight(3);
        // ToList evaluates the query now, while the unfed are still alive; read after the
        // execution it would miss the dead. Six others minus three fed leaves 3.
        var unfed = match.Battle.OtherLivingSeats(baker.index).Where(seat => !baker.visitHashSet.Contains(seat)).ToList();
        Assert.Equal(3, unfed.Count);
        match.Skip();

        Assert.Null(match.Execute(baker.index));

        // The deaths must match the unfed seats exactly, so the three that got bread are spared.
        Assert.Equal(unfed, match.Battle.TonightDiedCharacterList.Order());
        var starved = match.Battle.CharacterAt(unfed[0]).AttackList.Single();
        Assert.Equal(($"{baker.index}号角色113被处刑后，饥荒发生了。", baker.index), (starved.Info, starved.characterIndex));
        // Execution on day 4 doesn't earn achievement 102, while the test below earns it with an
        // execution on day 2.
        Assert.DoesNotContain(102, match.Root.CompletedArchievements);
    }

    [Fact]
    public void The_famine_strikes_once()
    {
        var match = Matches.Seated(Matches.Level((113, 1), (ScriptedRole.TownId, 5), (ScriptedRole.EvilId, 1)));
        var baker = match.Only<Baker>();
        var doctor = match.All<ScriptedTown>()[0];
        // Protecting everyone alive keeps the famine from killing, so its attacks can be counted
        // on living characters and a second famine would still find targets.
        doctor.Script(5, _ => { foreach (var c in match.Battle.GetLivingCharacters()) c.IsProtectedTonight = true; });
        match.Start();
        match.Skip();
        Assert.Null(match.Execute(baker.index));
        Assert.Equal(5, match.Battle.GetLivingCharacters().Count(c => c.IsAttackedTonight)); // six others, one fed

        // Another day and night pass with the same characters unfed, yet none of them may be
        // attacked again.
        match.PassDay();

        Assert.DoesNotContain(match.Battle.GetLivingCharacters(), c => c.IsAttackedTonight);
        Assert.Contains(102, match.Root.CompletedArchievements); // executed on day 2
    }

    [Fact]
    public void Made_drunk_it_gives_no_bread()
    {
        var match = Matches.Seated(Matches.Level((113, 1), (103, 1), (ScriptedRole.EvilId, 1)));
        var baker = match.Only<Baker>();
        match.Steer(match.Only<Alcoholic>(), baker.index);

        match.PlayThroughNight(2);

        // Being blocked on both nights cancels the visits, so nobody is remembered as fed.
        Assert.Empty(baker.visitHashSet);
        Assert.Equal("<br>第1晚，被灌醉。<br>第2晚，被灌醉。", baker.HiddenDraft);
    }

    [Fact]
    public void A_disguised_baker_hands_out_bread_but_its_liar_brings_no_famine()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = (Baker)match.Disguise(liar, 113);
        match.Start();
        // The disguise does record its visit on night 1, so the missing famine after the liar's
        // execution is not due to an idle Baker.
        Assert.Single(disguise.visitHashSet);
        Assert.Equal($"<br>第1晚，访问[{disguise.visitHashSet.Single()}]号。", disguise.HiddenDraft);
        match.Skip();

        Assert.Null(match.Execute(liar.index));
        match.Skip();
        match.Skip();

        Assert.Empty(match.Battle.TonightDiedCharacterList);
    }
}
