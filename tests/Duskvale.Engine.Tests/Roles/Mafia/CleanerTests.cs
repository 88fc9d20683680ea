/*
 * Checks the cleaner in its two positions. As an ordinary member it waits until night 4 and then
 * wipes the uninquired notes of its target; as godfather it kills on the first three nights and on
 * night 4 cleans and kills the same character. The notes that count are those of the disguise, if
 * there is one, so the tests reach them through ShownNotesOf.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Mafia;

public class CleanerTests
{
    private const string CleanedLine = "被清理，本晚之前的未问询信息消失了。";

    [Fact]
    public void A_member_cleaner_waits_until_night_4_and_then_wipes_its_target_s_uninquired_notes()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (201, 1)));
        match.MakeGodfather<BasicMafia>();
        var cleaner = match.Only<Cleaner>();
        match.All<ScriptedTown>()[0].ProtectsEveryone();
        match.PlayThroughNight(3);
        Assert.Equal("", cleaner.RealDraft);
        // The target of night 4 is not known yet, so everyone gets an old note that the cleaning
        // has to remove.
        foreach (var character in match.Battle.CharacterList) ShownNotesOf(character).AddDraft("<br>旧记录。");

        match.PlayThroughNight(4);

        int target = Assert.Single(cleaner.nowSelectTargetList);
        Assert.Equal($"<br>第4晚，清理[{target}]号。", cleaner.RealDraft);
        var notes = ShownNotesOf(match.Battle.CharacterAt(target));
        // The old note is gone and the cleaning line stands alone, while the review text below
        // keeps both.
        Assert.Equal($"<br>第4晚，{CleanedLine}", notes.HiddenDraft);
        Assert.EndsWith($"<br>旧记录。<br>第4晚，{CleanedLine}{BasicCharacter.ReviewOnlyMark}", notes.ReviewDraft);
    }

    [Fact]
    public void A_member_cleaner_may_clean_a_fellow_member()
    {
        var targets = new HashSet<Type>();
        // The target depends on the seed. Forty matches gather the types that were cleaned, and
        // both a fellow member and a town character must turn up.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 2), (200, 1), (201, 1)), seed);
            match.MakeGodfather<BasicMafia>();
            match.All<ScriptedTown>()[0].ProtectsEveryone();
            match.PlayThroughNight(4);
            targets.Add(match.Battle.CharacterAt(match.Only<Cleaner>().nowSelectTargetList[0]).GetType());
        }
        Assert.Contains(typeof(BasicMafia), targets);
        Assert.Contains(typeof(ScriptedTown), targets);
    }

    [Fact]
    public void A_godfather_cleaner_kills_as_usual_until_night_4_and_then_cleans_and_kills_the_same_character()
    {
        // No other mafia role is in the level, so the cleaner is the godfather without being made
        // one.
        var match = Matches.Started(Matches.Level((ScriptedRole.TownId, 7), (201, 1)));
        var cleaner = match.Only<Cleaner>();
        // Single holds after each night, so the list covers the latest night alone and has to be
        // read before the next one. Four kills among eight seats leave four alive.
        var victims = new List<int> { match.Battle.TonightDiedCharacterList.Single() };
        for (int night = 2; night <= 4; night++)
        {
            match.PlayThroughNight(night);
            victims.Add(match.Battle.TonightDiedCharacterList.Single());
        }

        Assert.Equal(
            $"<br>第1晚，作为教父访问袭击[{victims[0]}]号。<br>第2晚，作为教父访问袭击[{victims[1]}]号。"
            + $"<br>第3晚，作为教父访问袭击[{victims[2]}]号。<br>第4晚，清理并袭击[{victims[3]}]号。",
            cleaner.RealDraft);
        var last = match.Battle.CharacterAt(victims[3]);
        Assert.True(last.IsCleaned);
        // A single attack with the usual mafia clause: the cleaning comes on top of the kill and
        // does not add a second one.
        Assert.Equal(BasicMafia.MafiaAttackClause, last.AttackList.Single().Info);
    }

    [Fact]
    public void A_block_before_its_turn_stops_the_cleaning()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 4), (200, 1), (201, 1)));
        match.MakeGodfather<BasicMafia>();
        var cleaner = match.Only<Cleaner>();
        var towns = match.All<ScriptedTown>();
        towns[0].ProtectsEveryone();
        // Higher priorities act earlier; 295 is enough to come before the cleaner's turn.
        towns[1].Blocks(cleaner, priority: 295);

        match.PlayThroughNight(4);

        Assert.DoesNotContain("清理", cleaner.RealDraft);
        Assert.EndsWith("<br>第4晚，被灌醉。", cleaner.RealDraft);
        // The block is judged on the shown notes, because a flag on a disguise would not appear on
        // the character behind it.
        Assert.DoesNotContain(match.Battle.CharacterList, character => ShownNotesOf(character).IsCleaned);
    }

    /// <summary>The object whose notes an inquiry shows: a liar's disguise, or the character itself.</summary>
    private static BasicCharacter ShownNotesOf(BasicCharacter character) => character.FakingCharacter ?? character;
}
