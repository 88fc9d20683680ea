/*
 * Plays Town roles together in scripted nights and in whole random matches, and compares the notes
 * they write with exact text. The scripted tests seat fixed roles, set visits or actions on the
 * characters, play the night and then read the drafts, so the scripting has to come before the
 * night runs. The random test builds a level with RandomLevel for each seed, plays arbitrary moves
 * until the game is over and checks the finished notes for malformed text.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Data;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

/// <summary>Several of the first Town roles in one night, and whole matches over levels made of them.</summary>
public class TownNightScenarioTests
{
    [Fact]
    public void The_watchers_see_the_godfather_and_the_doctor_saves_his_victim()
    {
        var match = Matches.Seated(1, (2, 1), (3, 1), (5, 1), (ScriptedRole.TownId, 1), (200, 1));
        var godfather = match.Only<BasicMafia>();
        var (tracker, lookout, doctor) = (match.Only<Tracker>(), match.Only<Lookout>(), match.Only<Doctor>());
        int victim = match.Only<ScriptedTown>().index;
        match.ForceVisits(godfather, victim);
        match.ForceVisits(tracker, godfather.index);
        match.ForceVisits(lookout, victim);
        match.ForceVisits(doctor, victim);
        match.RunNight();

        // The godfather did reach the victim, as the lookout's note below confirms, so an empty
        // death list shows the doctor's protection worked.
        Assert.Empty(match.Battle.TonightDiedCharacterList);
        Assert.Equal($"<br>第1晚，[{godfather.index}]号访问了不同阵营！", tracker.HiddenDraft);
        Assert.Equal($"<br>第1晚，访问[{victim}]号，{godfather.index}号访问了[{victim}]号。", lookout.HiddenDraft);
        Assert.Equal($"<br>第1晚，访问[{victim}]号，保护起作用了！", doctor.HiddenDraft);
    }

    [Fact]
    public void A_cleaned_astrologer_loses_its_unread_notes_but_not_the_seats_it_named()
    {
        var match = Matches.Seated(1, (1, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));
        var astrologer = match.Only<Astrologer>();
        var cleaner = match.Only<ScriptedEvil>();
        cleaner.AbilityPriority = 290;
        cleaner.Apply = _ =>
        {
            // The day check spares nights 1 and 2, so there are earlier notes for the cleaning on
            // night 3 to wipe.
            if (match.Battle.Day == 3) astrologer.BeingCleaned();
        };
        match.PlayThroughNight(3);

        Assert.Equal("<br>第3晚，被清理，本晚之前的未问询信息消失了。", astrologer.HiddenDraft);
        // The seat remembered from an earlier night survives the cleaning, though the note that
        // named it has left HiddenDraft and is kept only in ReviewDraft.
        Assert.Single(astrologer.CheckedSet);
        Assert.StartsWith("<br>第2晚，[", astrologer.ReviewDraft);
        Assert.EndsWith("<color=#1EB4F8>(复盘阶段可见)</color>", astrologer.ReviewDraft);
    }

    [Fact]
    public void Random_matches_of_these_roles_keep_every_note_well_formed_and_end()
    {
        var library = Matches.Library();
        for (ulong seed = 1; seed <= 120; seed++)
        {
            // One generator draws the level first and the moves after it, so an added or removed
            // draw changes all that follows for that seed.
            var random = new GameRandom(seed);
            var match = new HeadlessMatch(RandomLevel(random), library, seed);
            match.Start();
            // The cap of 2000 moves turns a match that never ends into a failed assertion naming
            // its seed, instead of an endless loop.
            for (int move = 0; move < 2000 && !match.Battle.IsGameOver; move++)
            {
                int seat = random.Range(1, match.Battle.CharacterList.Count + 1);
                // The seat is random and may be one the match refuses, so the move's result is
                // dropped.
                _ = random.Range(0, 3) switch { 0 => match.Inquire(seat), 1 => match.Execute(seat), _ => match.Skip() };
            }
            Assert.True(match.Battle.IsGameOver, $"seed {seed}");
            Assert.Null(match.Review());
            foreach (var character in match.Battle.CharacterList)
            {
                Assert.All(new[] { character.ReviewDraft, character.FakingCharacter?.ReviewDraft ?? "" },
                    notes => Assert.DoesNotContain("{", notes));
                Assert.DoesNotContain("[-1]", character.ReviewDraft);
                Assert.DoesNotContain("-1号", character.ReviewDraft);
            }
        }
    }

    private static LevelData RandomLevel(GameRandom random)
    {
        // The upper bound of Range is exclusive: 3 to 8 townsfolk and 1 or 2 mafia make a table of
        // 4 to 10.
        var town = new CharacterRange(CharacterAlign.Town, random.Range(3, 9));
        // Sorting by random keys shuffles ids 0 to 13, so the 2 to 6 ids taken are distinct.
        foreach (int id in Enumerable.Range(0, 14).OrderBy(_ => random.NextULong()).Take(random.Range(2, 7)))
            town.rangeList.Add(new CharacterAmountInfo { CharacterId = id });
        var mafia = new CharacterRange(CharacterAlign.MafiaEvil, random.Range(1, 3));
        mafia.rangeList.Add(new CharacterAmountInfo { CharacterId = 200 });
        var level = Matches.Level();
        level.townRange = town;
        level.mafiaRange = mafia;
        return level;
    }
}
