/*
 * Plays several real roles against each other, using scripted towns only to remove side effects
 * such as the godfather's kill or to supply an attack. The tests fix a disguise or the godfather
 * after seating, run nights, and then compare deaths, target lists and log lines. Inquiries are
 * made between nights because they steer the vigilante's next visit. Where a rule must hold
 * whatever targets are drawn, the game is repeated over a range of seeds.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Data;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

/// <summary>Whole nights of Mafia roles among real Town, Neutral and Fraternity roles.</summary>
public class MafiaInterplayTests
{
    [Fact]
    public void A_consigliere_disguised_as_a_doctor_really_saves_on_nights_1_and_2_and_only_pretends_from_night_3()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (203, 1)));
        var godfather = match.MakeGodfather<BasicMafia>();
        var consigliere = match.Only<Consigliere>();
        var doctor = (Doctor)consigliere.WearDisguise(5);
        var towns = match.All<ScriptedTown>();
        // Blocking the godfather leaves the hunter's attack as the only cause of death, so an
        // empty death list means that the doctor's save worked.
        towns[0].Blocks(godfather);
        towns[1].AbilityPriority = 150;
        // The hunter strikes whoever the disguised doctor chose. Targets are selected before
        // abilities apply, so the first entry is already there when the hunter acts at 150.
        towns[1].Apply = self => self.Attack(doctor.nowSelectTargetList[0], "猎人袭击了他。");

        match.PlayThroughNight(2);
        Assert.Empty(match.Battle.TonightDiedCharacterList);
        Assert.Equal(2, doctor.HealCount);
        match.PlayThroughNight(3);

        // On night 3 the doctor still picks a target and logs the visit, but the protection is
        // only pretended, so the attacked target dies.
        int lastTarget = doctor.nowSelectTargetList[0];
        Assert.Equal([lastTarget], match.Battle.TonightDiedCharacterList);
        // The anchors make the pattern cover the whole log: two successful saves, then a plain
        // visit with no claim of success.
        Assert.Matches(@"^<br>第1晚，访问\[\d+\]号，保护起作用了！<br>第2晚，访问\[\d+\]号，保护起作用了！<br>第3晚，访问\[\d+\]号。$",
            doctor.HiddenDraft);
    }

    [Fact]
    public void A_godfather_consigliere_disguised_as_a_bodyguard_never_guards_its_own_victim()
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (203, 1)), seed);
            var consigliere = match.Only<Consigliere>();
            var guard = consigliere.WearDisguise(RoleIds.BodyGuard);

            match.Start();

            int victim = consigliere.nowSelectTargetList[0];
            // The godfather's list holds its kill first and the disguise's guarded seat second.
            // The next check requires the two to differ, since guarding the victim would work
            // against the kill.
            Assert.Equal([victim, guard.nowSelectTargetList[0]], consigliere.nowSelectTargetList);
            Assert.NotEqual(victim, guard.nowSelectTargetList[0]);
            Assert.Equal([victim], match.Battle.TonightDiedCharacterList);
        }
    }

    [Fact]
    public void A_consigliere_disguised_as_a_victim_never_visits_the_godfather_on_its_true_nights()
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 2), (200, 1), (203, 1)), seed);
            var godfather = match.MakeGodfather<BasicMafia>();
            var consigliere = match.Only<Consigliere>();
            consigliere.WearDisguise(105);
            match.All<ScriptedTown>()[0].ProtectsEveryone();
            var visits = new List<int>();
            // The targets are copied as abilities begin to apply on each of the two nights. The
            // count of 2 ensures that the check on the godfather's seat isn't passed by an empty
            // list.
            match.Battle.AbilityApplying += () => visits.AddRange(consigliere.nowSelectTargetList);

            match.PlayThroughNight(2);

            Assert.Equal(2, visits.Count);
            Assert.DoesNotContain(godfather.index, visits);
        }
    }

    [Theory]
    [InlineData(2, "攻击对方！(之后不会再访问攻击）")]
    [InlineData(3, "不是邪恶阵营。")]
    public void A_vigilante_shoots_an_inquired_impostor_only_on_an_even_night(int night, string result)
    {
        var match = Matches.Seated(Matches.Level((21, 1), (ScriptedRole.TownId, 2), (200, 1), (205, 1)));
        match.MakeGodfather<BasicMafia>();
        var impostor = match.Only<Impostor>();
        var vigilante = match.Only<Vigilante>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        // Stopping one night early leaves the game in the day before the tested night, when the
        // inquiry can still direct the vigilante. For night 2 this plays night 1 and inquires on
        // day 2.
        match.PlayThroughNight(night - 1);

        Assert.Null(match.Inquire(impostor.index));
        match.PlayThroughNight(night);

        // Only the end of the log is compared, because earlier nights may have left lines of their
        // own.
        Assert.EndsWith($"<br>第{night}晚，访问[{impostor.index}]号，{result}", vigilante.HiddenDraft);
    }

    [Fact]
    public void On_night_4_an_ambusher_and_the_vigilante_visiting_it_kill_each_other()
    {
        var match = Matches.Seated(Matches.Level((21, 1), (ScriptedRole.TownId, 3), (200, 1), (206, 1)));
        var godfather = match.MakeGodfather<BasicMafia>();
        var ambusher = match.Only<Ambusher>();
        var vigilante = match.Only<Vigilante>();
        var towns = match.All<ScriptedTown>();
        // The vigilante and the ambusher are left out of the protection so that both can die,
        // while the blocked godfather adds no third death.
        towns[0].ProtectsEveryone(except: [vigilante, ambusher]);
        towns[1].Blocks(godfather);
        match.PlayThroughNight(3);

        // The inquiry on day 4 draws the vigilante to the ambusher that night, which makes it the
        // visitor to be ambushed.
        Assert.Null(match.Inquire(ambusher.index));
        match.PlayThroughNight(4);

        Assert.Equal([ambusher.index, vigilante.index], match.Battle.TonightDiedCharacterList.Order());
        Assert.Contains($"<br>第4晚，伏击来访者{vigilante.index}号。", ambusher.ClaimedText);
        // The two reasons show who killed whom: the ambusher fell to the vigilante's shot, the
        // vigilante to a Mafia attack.
        Assert.Contains(Vigilante.ShotClause, ambusher.DeathReason);
        Assert.Contains(BasicMafia.MafiaAttackClause, vigilante.DeathReason);
    }

    [Fact]
    public void On_an_even_night_a_bootlegger_blocks_the_president_that_came_to_kill_it()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 3), (200, 1), (208, 1), (306, 1)));
        var godfather = match.MakeGodfather<BasicMafia>();
        var bootlegger = match.Only<Bootlegger>();
        var president = match.Only<Accomplice>();
        var towns = match.All<ScriptedTown>();
        towns[0].Blocks(godfather);
        match.PlayThroughNight(1);
        // Subscribing after night 1 limits the redirection to night 2. The count is checked first
        // because index 0 of an empty target list would throw.
        match.Battle.AbilityApplying += () =>
        {
            if (president.nowSelectTargetList.Count > 0) president.nowSelectTargetList[0] = bootlegger.index;
        };

        match.PlayThroughNight(2);

        // Exact equality also shows that the bootlegger logged nothing on night 1, an odd night.
        Assert.Equal($"<br>第2晚，灌醉了{president.index}号。", bootlegger.RealDraft);
        Assert.Equal("<br>第2晚，被灌醉。", president.RealDraft);
        Assert.Empty(match.Battle.TonightDiedCharacterList);
    }

    [Fact]
    public void A_godfather_escort_s_victim_is_saved_by_a_doctor_visiting_it_or_the_escort()
    {
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var match = Matches.Seated(Matches.Level((5, 1), (ScriptedRole.TownId, 1), (204, 1)), seed);
            var escort = match.Only<Escort>();
            var doctor = match.Only<Doctor>();

            match.Start();

            int victim = escort.nowSelectTargetList[0];
            if (victim == doctor.index)
            {
                Assert.Contains("<br>第1晚，被灌醉。", doctor.ClaimedText); // blocked, it cannot save itself
                continue;
            }
            int visited = doctor.nowSelectTargetList[0];
            bool saved = visited == victim || visited == escort.index; // visiting the attacker saves its victim too
            // Both directions are checked: a visit to the victim or to the escort must leave no
            // deaths, and a visit elsewhere must leave one.
            Assert.Equal(saved, match.Battle.TonightDiedCharacterList.Count == 0);
            if (saved) Assert.EndsWith($"<br>第1晚，访问[{visited}]号，保护起作用了！", doctor.HiddenDraft);
        }
    }
}
