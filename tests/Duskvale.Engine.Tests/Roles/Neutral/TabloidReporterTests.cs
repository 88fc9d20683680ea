/*
 * Checks the nightly reports of role 109, which are true one night and false the next. The table
 * has no visitors, so TrueReports and FalseReports can list every sentence that would be right or
 * wrong about a seat, and a report must match one of them word for word. A handler on AbilityEnd
 * collects the reporter's state night by night and must be attached before the match starts. The
 * remaining cases cover drink, which silences it, and a disguise, which breaks the alternation.
 */
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class TabloidReporterTests
{
    /// <summary>A reporter among quiet characters: nobody visits, so every fact about them is known.</summary>
    private static readonly Engine.Data.LevelData QuietTable =
        Matches.Level((109, 1), (ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));

    /// <summary>What a true report may say about a quiet seat; a false report says one of the opposites.</summary>
    private static string[] TrueReports(int night, int seat, bool isTown) =>
    [
        $"<br>第{night}晚，{seat}号没有被人访问。",
        $"<br>第{night}晚，{seat}号没有外出访问。",
        isTown ? $"<br>第{night}晚，{seat}号是镇民。" : $"<br>第{night}晚，{seat}号不是镇民。",
        isTown ? $"<br>第{night}晚，{seat}号是非邪恶阵营。" : $"<br>第{night}晚，{seat}号是邪恶阵营。",
    ];

    /// <summary>
    /// The same four facts in the same order as TrueReports, each turned into its opposite.
    /// </summary>
    private static string[] FalseReports(int night, int seat, bool isTown) =>
    [
        $"<br>第{night}晚，{seat}号被人访问了。",
        $"<br>第{night}晚，{seat}号外出访问了。",
        isTown ? $"<br>第{night}晚，{seat}号不是镇民。" : $"<br>第{night}晚，{seat}号是镇民。",
        isTown ? $"<br>第{night}晚，{seat}号是邪恶阵营。" : $"<br>第{night}晚，{seat}号是非邪恶阵营。",
    ];

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Its_reports_are_true_and_false_on_alternate_nights(ulong seed)
    {
        var match = Matches.Seated(QuietTable, seed);
        var reporter = match.Only<TabloidReporter>();
        var nights = new List<(bool Truth, string Info)>();
        match.Battle.AbilityEnd += () => nights.Add((reporter.IsTonightTrue, reporter.Info));

        match.PlayThroughNight(8);

        // Bounded by the nights recorded, so a match that ends early is still checked.
        for (int night = 1; night <= nights.Count; night++)
        {
            var (truth, info) = nights[night - 1];
            // Only the change from night to night is fixed; the first night may be true or false.
            if (night > 1) Assert.NotEqual(nights[night - 2].Truth, truth);
            // The reporter may pick any seat but its own, so the candidates cover four sentences
            // for each other character.
            var candidates = match.Battle.CharacterList.Where(c => c.index != reporter.index)
                .SelectMany(c => truth ? TrueReports(night, c.index, c is ScriptedTown) : FalseReports(night, c.index, c is ScriptedTown));
            Assert.Contains(info, candidates);
        }
        // The notes are the nightly reports joined together and nothing else.
        Assert.Equal(string.Concat(nights.Select(n => n.Info)), reporter.HiddenDraft);
    }

    [Fact]
    public void Made_drunk_it_reports_nothing()
    {
        var match = Matches.Seated(Matches.Level((109, 1), (103, 1), (ScriptedRole.EvilId, 1)));
        var reporter = match.Only<TabloidReporter>();
        match.Steer(match.Only<Alcoholic>(), reporter.index);

        match.PlayThroughNight(1);

        Assert.Equal("", reporter.Info);
        Assert.Equal("<br>第1晚，被灌醉。", reporter.HiddenDraft);
    }

    [Fact]
    public void A_disguised_reporter_reports_every_night_but_loses_the_rhythm()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = (TabloidReporter)match.Disguise(liar, 109);
        var truths = new List<bool>();
        match.Battle.AbilityEnd += () =>
        {
            // The disguise must have something to say on every night, true or not.
            Assert.NotEqual("", disguise.Info);
            truths.Add(disguise.IsTonightTrue);
        };

        match.PlayThroughNight(10);

        Assert.Equal(10, truths.Count);
        // Pairs each night with the next, nine pairs in all. Strict alternation would leave no
        // equal pair, so a single one proves the rhythm is broken.
        Assert.Contains(truths.Zip(truths.Skip(1)), pair => pair.First == pair.Second);
    }
}
