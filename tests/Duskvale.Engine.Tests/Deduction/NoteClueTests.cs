/*
 * Plays seeded matches until a role writes one of the listed notes, then checks that the clue
 * stored beside the note states the same fact about the same seat. The theory compares each living
 * writer's draft and clue count with a snapshot from the step before, and hands a freshly written
 * note to AssertSays. Writers picks the characters to watch, honest or disguised. The marshal has
 * a test of its own, since its clue covers all the living and not one seat.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Data;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Deduction;

/// <summary>Each note that carries a clue ends with the words that state it, seat for seat.</summary>
public class NoteClueTests
{
    /// <summary>
    /// A theory row plays all the seeds from 1 to 300, while the marshal's test stops at the first
    /// seed that suits it.
    /// </summary>
    private const int Seeds = 300, LastDay = 8;

    // note: {0} is the clue's seat, {1} that seat's real role; a note without {0} is about its writer's own seat
    public static TheoryData<(int Id, int Count)[], int, string, ClueKind, CharacterAlign> Notes => new()
    {
        { [(RoleIds.Vigilante, 1), (RoleIds.Informant, 3), (RoleIds.BasicMafia, 1)], RoleIds.Vigilante, "访问[{0}]号，不是邪恶阵营。", ClueKind.NotAlign, CharacterAlign.MafiaEvil },
        { [(RoleIds.Vigilante, 1), (RoleIds.Informant, 3), (RoleIds.BasicMafia, 1)], RoleIds.Vigilante, "访问[{0}]号，攻击对方！(之后不会再访问攻击）", ClueKind.IsAlign, CharacterAlign.MafiaEvil },
        { [(RoleIds.Survivor, 1), (RoleIds.Informant, 3), (RoleIds.BasicMafia, 1)], RoleIds.Survivor, "访问[{0}]号，被攻击，免于死亡！", ClueKind.IsAlign, CharacterAlign.Town },
        { [(RoleIds.Victim, 1), (RoleIds.Doctor, 3), (RoleIds.BasicMafia, 1)], RoleIds.Victim, "访问[{0}]号，死里逃生，他是黑手党教父！", ClueKind.IsAlign, CharacterAlign.MafiaEvil },
        { [(RoleIds.Gambler, 1), (RoleIds.Doctor, 3), (RoleIds.BasicMafia, 1)], RoleIds.Gambler, "猜测[{0}]号不是邪恶阵营。猜对了三次而离开小镇，但被保护，所以没有离开。", ClueKind.NotAlign, CharacterAlign.MafiaEvil },
        { [(RoleIds.Gambler, 1), (RoleIds.Doctor, 3), (RoleIds.BasicMafia, 1)], RoleIds.Gambler, "猜测[{0}]号是邪恶阵营。猜对了三次而离开小镇，但被保护，所以没有离开。", ClueKind.IsAlign, CharacterAlign.MafiaEvil },
        { [(RoleIds.Blabbermouth, 3), (RoleIds.BasicMafia, 1)], RoleIds.Blabbermouth, "被问询，他是<b>伪装</b>的话唠，实际是<b>{1}</b>！", ClueKind.IsAlign, CharacterAlign.MafiaEvil },
        { [(RoleIds.Coward, 6), (RoleIds.Doctor, 2), (RoleIds.BasicMafia, 1)], RoleIds.Coward, "他是<b>伪装的角色</b>，没有真实的角色能力，所以没有逃离小镇。", ClueKind.IsAlign, CharacterAlign.MafiaEvil },
        { [(RoleIds.BountyHunter, 5), (RoleIds.BasicMafia, 1)], RoleIds.BountyHunter, "不过这是<b>伪装的角色</b>，他没有真实的角色能力，无法增加处刑次数，你通过对比发现他了。", ClueKind.IsAlign, CharacterAlign.MafiaEvil },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_and_its_clue_say_the_same((int Id, int Count)[] cast, int writerId, string note, ClueKind kind, CharacterAlign align)
    {
        // The text after the last placeholder is the same for every seat and role, so it can pick
        // out the note before the seat is known. Without a placeholder LastIndexOf gives -1, and
        // the slice from 0 keeps the whole note. The tail may be very short, as in the
        // Blabbermouth row, so AssertSays still compares the full wording.
        string ending = note[(note.LastIndexOf('}') + 1)..];
        int found = 0;
        for (ulong seed = 1; seed <= Seeds; seed++)
        {
            var match = Matches.Started(Matches.Level(cast), seed);
            // Draft and clue count are kept together, so a later step can tell that the text
            // changed and that a clue came with it.
            var seen = Writers(match, writerId).ToDictionary(writer => writer, writer => (writer.HiddenDraft, writer.HiddenClues.Count));
            foreach (var _ in match.InquireEverySeat(LastDay))
                foreach (var writer in seen.Keys.ToList())
                {
                    // A dead writer's will goes on past its note, so only the living are read.
                    if (writer.IsAlive && writer.HiddenDraft != seen[writer].HiddenDraft && writer.HiddenDraft.EndsWith(ending))
                    {
                        Assert.True(writer.HiddenClues.Count > seen[writer].Count, $"no clue beside: {writer.HiddenDraft}");
                        AssertSays(match, writer, writer.HiddenClues[^1], note, kind, align);
                        found++;
                    }
                    seen[writer] = (writer.HiddenDraft, writer.HiddenClues.Count);
                }
        }
        // Without this check a row whose note never turned up would pass with nothing compared.
        Assert.True(found > 0, "no match wrote the note");
    }

    [Fact]
    public void A_marshals_note_says_at_least_half_of_the_living_are_evil()
    {
        var cast = Matches.Level((RoleIds.Marshal, 1), (RoleIds.Informant, 2), (RoleIds.BasicMafia, 2));
        // First throws when no seed leaves a living marshal that has triggered, so the test cannot
        // pass without a case.
        var match = Enumerable.Range(1, Seeds).Select(seed => Matches.Started(cast, (ulong)seed))
            .First(started => started.Only<Marshal>() is { IsAlive: true, HasTriggered: true });
        var living = match.Battle.GetLivingCharacters().Select(character => character.index).ToList();
        var marshal = match.Only<Marshal>();

        var clue = Assert.Single(marshal.HiddenClues);
        Assert.EndsWith($"第{match.Battle.Day}天开始时，因邪恶阵营人数大于等于非邪恶阵营人数，增加了三次处刑次数。", marshal.HiddenDraft);
        Assert.Equal(ClueKind.AtLeastEvil, clue.Kind);
        Assert.Equal(living, clue.Seats);
        // Evil is no fewer than the rest only from half upwards, rounded up: 5 living give (5 + 1)
        // / 2 = 3, and 4 give 2.
        Assert.Equal((living.Count + 1) / 2, clue.Count);
    }

    /// <summary>The honest writers of the role and the disguises that show it.</summary>
    private static IEnumerable<BasicCharacter> Writers(HeadlessMatch match, int roleId) =>
        match.Battle.CharacterList.Select(character => character.FakingCharacter ?? character)
            .Where(writer => writer.characterId == roleId);

    private static void AssertSays(HeadlessMatch match, BasicCharacter writer, Clue clue, string note, ClueKind kind, CharacterAlign align)
    {
        int seat = Assert.Single(clue.Seats);
        if (!note.Contains("{0}")) Assert.Equal(writer.index, seat);
        // The seat is read from the clue and put back into the note, so a clue about another seat
        // than the note's fails here.
        Assert.EndsWith(string.Format(note, seat, match.Battle.CharacterAt(seat).GetRealData().profs), writer.HiddenDraft);
        Assert.Equal((kind, align), (clue.Kind, clue.Align));
    }
}
