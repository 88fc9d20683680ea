using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>Nights run whole or resolved on their own, liars without kills, and what a liar's tests ask about.</summary>
internal static class NightScenes
{
    /// <summary>Resolves night <paramref name="night"/> alone: its actions, deaths and notes, without the day after.</summary>
    public static void ResolveNight(this HeadlessMatch match, int night)
    {
        match.Battle.Day = night;
        match.Battle.nowPhase = BattleManager.GamePhase.night;
        match.Battle.NightLogic();
    }

    /// <summary>Skips the inquiry phase and executes a seat.</summary>
    public static void ExecuteToday(this HeadlessMatch match, int seat)
    {
        Assert.Null(match.Skip());
        Assert.Null(match.Execute(seat));
    }

    /// <summary>Stops every godfather killing, so a test decides the night's attacks.</summary>
    public static void WithoutBosses(this HeadlessMatch match)
    {
        foreach (var member in match.All<BasicMafia>()) member.IsBoss = false;
        foreach (var brother in match.All<BasicFraternity>()) brother.IsBoss = false;
    }

    /// <summary>The liar's disguise, cast to the role it claims.</summary>
    public static T Disguise<T>(this BasicLiarCharacter liar) where T : BasicCharacter =>
        Assert.IsType<T>(liar.FakingCharacter);

    /// <summary>The only liar of the match.</summary>
    public static BasicLiarCharacter Liar(this HeadlessMatch match) => match.All<BasicLiarCharacter>().Single();

    /// <summary>The living seats other than <paramref name="seat"/>, in seat order.</summary>
    public static List<int> OthersThan(this HeadlessMatch match, int seat) =>
        match.Battle.AliveCharacterList.Where(other => other != seat).ToList();

    /// <summary>Runs the night: night 1 from a seated match, later nights by skipping the day's two phases.</summary>
    public static void RunNight(this HeadlessMatch match)
    {
        var battle = match.Battle;
        if (battle.nowPhase == BattleManager.GamePhase.BeforeNight)
        {
            match.Start();
            return;
        }
        Assert.Null(match.Skip());
        if (battle.nowPhase == BattleManager.GamePhase.Lynch) Assert.Null(match.Skip());
    }

    /// <summary>The lines of a note text, each without its leading line break.</summary>
    public static string[] Lines(string notes) => notes.Split("<br>", StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The disguise of the match's one liar.</summary>
    public static T Disguise<T>(this HeadlessMatch match) where T : BasicCharacter =>
        Assert.IsType<T>(match.Only<QuietLiar>().FakingCharacter);
}
