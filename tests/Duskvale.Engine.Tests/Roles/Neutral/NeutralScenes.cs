using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

/// <summary>Ways to set a night up for a Neutral role: fixed visits, a chosen disguise, whole nights.</summary>
internal static class NeutralScenes
{
    /// <summary>Every night from now on, <paramref name="character"/> visits <paramref name="seat"/> alone, whatever it drew.</summary>
    public static void Steer(this HeadlessMatch match, BasicCharacter character, int seat) =>
        match.Battle.AbilityApplying += () =>
        {
            character.nowSelectTargetList.Clear();
            character.nowSelectTargetList.Add(seat);
        };

    /// <summary>Gives a seated liar a disguise of role <paramref name="roleId"/>, as its seating would, with the setup hooks.</summary>
    public static BasicCharacter Disguise(this HeadlessMatch match, BasicLiarCharacter liar, int roleId)
    {
        var disguise = match.Battle.Library.CreateCharacter(roleId);
        disguise.SetFakingOwner(liar.index);
        liar.FakingCharacter = disguise;
        disguise.SetManager(match.Battle, liar.index);
        disguise.BeforeGameStart();
        disguise.OnGameStart();
        return disguise;
    }

    /// <summary>Skips the day's inquiries and executions, which runs the next night.</summary>
    public static void PassDay(this HeadlessMatch match)
    {
        Assert.Null(match.Skip());
        if (match.Battle.nowPhase == Engine.Battle.BattleManager.GamePhase.Lynch) Assert.Null(match.Skip());
    }

    /// <summary>Starts the match and passes days until night <paramref name="night"/> has run.</summary>
    public static void PlayThroughNight(this HeadlessMatch match, int night)
    {
        match.Start();
        while (match.Battle.Day <= night && !match.Battle.IsGameOver) match.PassDay();
    }

    /// <summary>A scripted role that, every night at <paramref name="priority"/>, does <paramref name="act"/>.</summary>
    public static void Script(this ScriptedRole role, int priority, Action<ScriptedRole> act)
    {
        role.AbilityPriority = priority;
        role.Apply = act;
    }
}
