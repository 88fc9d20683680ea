/*
 * Checks the analyst's nightly report on how many of the characters inquired during the day are
 * evil. AnalysedTown returns a match that has already played night 1, so play resumes on day 2. A
 * test makes its inquiries, then passes the day or executes someone, and reads the entry that the
 * following night adds to HiddenDraft. The last test replaces the real count with the evil seats a
 * disguise has invented.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Town;

public class AnalystTests
{
    private static Duskvale.Engine.Battle.Headless.HeadlessMatch AnalysedTown() =>
        Matches.Started(Matches.Level((18, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 2)));

    /// <summary>
    /// Night 1 has no day before it, so the draft stays empty; the first day without inquiries gets
    /// an entry of its own, dated by day and not by night.
    /// </summary>
    [Fact]
    public void Night_1_is_silent_and_a_day_without_inquiries_is_said_so()
    {
        var match = AnalysedTown();
        var analyst = match.Only<Analyst>();
        Assert.Equal("", analyst.HiddenDraft);

        match.PassDay();

        Assert.Equal("<br>第2天，玩家没有问询任何人。", analyst.HiddenDraft);
    }

    /// <summary>
    /// The one inquired character is executed, so nobody is left to count and the report says so
    /// instead of giving a number.
    /// </summary>
    [Fact]
    public void A_day_whose_inquired_were_all_executed_is_said_so()
    {
        var match = AnalysedTown();
        var analyst = match.Only<Analyst>();
        var town = match.All<ScriptedTown>()[0];
        Assert.Null(match.Inquire(town.index));
        match.Skip();
        Assert.Null(match.Execute(town.index)); // the day's one execution: the night follows

        Assert.Equal("<br>第2天，玩家问询的所有人在白天结束时都已死去。", analyst.HiddenDraft);
    }

    /// <summary>
    /// The wording follows the numbers: one inquired and no evil, several inquired and no evil, or
    /// some evil. The last row asks three seats, 1 town and 2 evil, and expects the count 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "{0}不是邪恶阵营。")]
    [InlineData(2, 0, "{0}都不是邪恶阵营。")]
    [InlineData(1, 2, "在{0}中有2人是邪恶阵营！")]
    public void It_counts_the_evil_among_the_inquired(int towns, int evils, string result)
    {
        var match = AnalysedTown();
        var analyst = match.Only<Analyst>();
        // The cast gives both lists a common element type, without which they could not be joined.
        var inquired = match.All<ScriptedTown>().Take(towns).Cast<BasicCharacter>()
            .Concat(match.All<ScriptedEvil>().Take(evils)).Select(character => character.index).ToList();
        foreach (int seat in inquired) Assert.Null(match.Inquire(seat));
        match.PassDay();

        Assert.Equal("<br>第2晚，" + string.Format(result, NightScript.SeatList(inquired)), analyst.HiddenDraft);
    }

    [Fact]
    public void Each_night_counts_only_the_day_just_ended()
    {
        var match = AnalysedTown();
        var analyst = match.Only<Analyst>();
        var towns = match.All<ScriptedTown>();
        Assert.Null(match.Inquire(towns[0].index));
        match.PassDay();
        // Skips the town asked the day before and passes over a character that has died since.
        var second = towns.Skip(1).First(town => town.IsAlive);
        Assert.Null(match.Inquire(second.index));
        match.PassDay();

        // Battle.Day already names the new day after the pass, so the night just reported is one
        // lower. Listing the second seat alone proves that the first day's inquiry was dropped.
        Assert.EndsWith($"<br>第{match.Battle.Day - 1}晚，{second.index}号不是邪恶阵营。", analyst.HiddenDraft);
    }

    [Fact]
    public void Only_itself_inquired_completes_92_and_it_does_not_count_itself()
    {
        var match = AnalysedTown();
        var analyst = match.Only<Analyst>();
        Assert.Null(match.Inquire(analyst.index));
        match.PassDay();

        Assert.EndsWith($"<br>第2晚，{analyst.index}号不是邪恶阵营。", analyst.HiddenDraft);
        Assert.True(match.Root.IsCompleted(92));
    }

    [Fact]
    public void A_faked_analyst_counts_its_invented_evil()
    {
        var match = Matches.Started(Matches.Level((18, 4), (200, 1)));
        var godfather = match.Only<BasicMafia>();
        var disguise = Assert.IsType<Analyst>(godfather.FakingCharacter);
        // The godfather's seat is left out, so three of the four real analysts are asked.
        var inquired = match.Battle.AliveCharacterList.Where(seat => seat != godfather.index).Take(3).ToList();
        foreach (int seat in inquired) Assert.Null(match.Inquire(seat));
        // The expected number comes from the disguise's own invented list, not from the true
        // camps; it may be zero, hence the two wordings below.
        int expected = inquired.Count(disguise.FakeEvilCharacters.Contains);
        match.PassDay();

        string listed = NightScript.SeatList(inquired);
        Assert.EndsWith(expected == 0 ? $"<br>第2晚，{listed}都不是邪恶阵营。" : $"<br>第2晚，在{listed}中有{expected}人是邪恶阵营！",
            disguise.HiddenDraft);
    }
}
