/*
 * Checks role 28, which compares the alignment of two living seats each night up to night 4.
 * ResolveNight is given the night's number directly, so a test can jump to night 5 or run four
 * nights without playing the days between. The real role answers from the true alignments. A
 * disguise answers from fakeAlignList, a shuffled cast that must stay the same through the match
 * so that its answers agree with each other.
 */
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class TarotReaderTests
{
    [Theory]
    [InlineData(ScriptedRole.TownId, ScriptedRole.TownId, "阵营相同。")]
    [InlineData(ScriptedRole.TownId, ScriptedRole.NeutralId, "阵营不同!!")]
    [InlineData(ScriptedRole.TownId, ScriptedRole.EvilId, "阵营不同!!")]
    [InlineData(200, 301, "阵营相同。")] // the two evil teams are one side
    public void Its_two_targets_are_the_other_living_in_seat_order_and_it_tells_their_alignment(int first, int second, string verdict)
    {
        // Three seats leave exactly two others, so the targets are certain and no visit has to be
        // forced.
        var match = Matches.Seated(Matches.Level((28, 1), (first, 1), (second, 1)));
        match.WithoutBosses();
        var reader = match.Only<TarotReader>();

        match.ResolveNight(1);

        var others = match.OthersThan(reader.index);
        Assert.Equal(others, reader.nowSelectTargetList);
        Assert.Equal($"<br>第1晚，[{others[0]}]号、[{others[1]}]号{verdict}", reader.HiddenDraft);
    }

    [Fact]
    public void With_one_other_living_it_has_not_enough_targets()
    {
        var match = Matches.Seated(Matches.Level((28, 1), (ScriptedRole.TownId, 1)));
        match.ResolveNight(1);
        Assert.Equal("<br>第1晚，没有足够的目标。", match.Only<TarotReader>().HiddenDraft);
    }

    [Fact]
    public void From_night_5_it_is_silent_but_a_block_is_still_written()
    {
        var match = Matches.Seated(Matches.Level((28, 1), (ScriptedRole.TownId, 2)));
        var reader = match.Only<TarotReader>();
        match.ResolveNight(5);
        Assert.Equal("", reader.HiddenDraft);
        Assert.Empty(reader.nowSelectTargetList);

        match.All<ScriptedTown>()[0].Blocks(reader, 300);
        match.ResolveNight(6);
        // The text holds the night 6 line and nothing else, so night 5 left no trace.
        Assert.Equal("<br>第6晚，被灌醉。", reader.HiddenDraft);
    }

    [Fact]
    public void The_fourth_same_alignment_note_completes_achievement_64()
    {
        // Both others are Town, so each night brings the same pair and the same verdict, and
        // SameCount grows by one a night.
        var match = Matches.Seated(Matches.Level((28, 1), (ScriptedRole.TownId, 2)));
        for (int night = 1; night <= 3; night++) match.ResolveNight(night);
        Assert.False(match.Root.IsCompleted(64));

        match.ResolveNight(4);
        Assert.Equal(4, match.Only<TarotReader>().SameCount);
        Assert.True(match.Root.IsCompleted(64));
    }

    [Fact]
    public void A_disguise_answers_from_the_cast_mapping_fixed_at_game_start()
    {
        var match = Matches.Seated(Matches.Level((28, 0), (6, 4), (200, 1)));
        match.WithoutBosses();
        var liar = match.Liar();
        var disguise = liar.Disguise<TarotReader>();
        // Copied before any night runs, so the last check can compare the list with its first
        // state.
        var mapping = disguise.fakeAlignList.ToList();
        // Sorted by seat, the mapping equals the cast: it holds the same characters, each once,
        // only in another order.
        Assert.Equal(match.Battle.CharacterList.OrderBy(c => c.index), mapping.OrderBy(c => c.index));

        for (int night = 1; night <= 4; night++)
        {
            match.ResolveNight(night);
            var pair = disguise.nowSelectTargetList;
            Assert.DoesNotContain(liar.index, pair);
            // Seats count from 1 and the list from 0. For seats 2 and 4 the disguise compares the
            // characters at positions 1 and 3, whoever really sits there.
            bool same = mapping[pair[0] - 1].IsSameAlign(mapping[pair[1] - 1]);
            Assert.EndsWith($"<br>第{night}晚，[{pair[0]}]号、[{pair[1]}]号{(same ? "阵营相同。" : "阵营不同!!")}", disguise.HiddenDraft);
        }
        Assert.Equal(mapping, disguise.fakeAlignList);
    }
}
