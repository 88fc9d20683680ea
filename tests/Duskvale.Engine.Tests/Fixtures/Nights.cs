using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>Moves a headless match through whole nights, and scripted roles that shape a night.</summary>
internal static class Nights
{
    /// <summary>Skips the day phases until night <paramref name="night"/> has been played (the match is then in day night + 1).</summary>
    public static void PlayThroughNight(this HeadlessMatch match, int night)
    {
        if (match.Battle.nowPhase == BattleManager.GamePhase.BeforeNight) match.Start();
        while (!match.Battle.IsGameOver && match.Battle.Day <= night) Assert.Null(match.Skip());
        Assert.False(match.Battle.IsGameOver, $"the match ended before night {night} was over");
    }

    /// <summary>Makes <paramref name="role"/> protect every living character, <paramref name="except"/> those, last of all each night.</summary>
    public static ScriptedRole ProtectsEveryone(this ScriptedRole role, params BasicCharacter[] except)
    {
        role.AbilityPriority = 1;
        role.Apply = self =>
        {
            foreach (var character in self.battleManager.GetLivingCharacters())
                if (!except.Contains(character)) character.IsProtectedTonight = true;
        };
        return role;
    }

    /// <summary>Makes <paramref name="role"/> block <paramref name="target"/> each night at <paramref name="priority"/>.</summary>
    public static ScriptedRole Blocks(this ScriptedRole role, BasicCharacter target, int priority = 350)
    {
        role.AbilityPriority = priority;
        role.Apply = _ => target.BeingRoleBlock();
        return role;
    }

    /// <summary>Makes <paramref name="role"/> visit <paramref name="target"/> on the nights <paramref name="when"/> allows (every night by default).</summary>
    public static ScriptedRole Visits(this ScriptedRole role, BasicCharacter target, Func<int, bool>? when = null)
    {
        role.Select = self =>
        {
            if (when is null || when(self.battleManager.Day)) self.Visit(target.index);
        };
        return role;
    }

    /// <summary>The attacks <paramref name="victim"/> receives from <paramref name="attacker"/>'s seat, with the night of each.</summary>
    public static List<(int Night, string Clause)> RecordAttacksBy(this BasicCharacter victim, BasicCharacter attacker)
    {
        var attacks = new List<(int, string)>();
        victim.BeingAttacked += info =>
        {
            if (info.characterIndex == attacker.index) attacks.Add((victim.battleManager.Day, info.Info));
        };
        return attacks;
    }

    /// <summary>Makes the first member of exactly class <typeparamref name="T"/> the godfather, and nobody else.</summary>
    public static T MakeGodfather<T>(this HeadlessMatch match) where T : BasicMafia => MakeBoss<BasicMafia, T>(match, (m, b) => m.IsBoss = b);

    /// <summary>Makes the first member of exactly class <typeparamref name="T"/> the president, and nobody else.</summary>
    public static T MakePresident<T>(this HeadlessMatch match) where T : BasicFraternity =>
        MakeBoss<BasicFraternity, T>(match, (m, b) => m.IsBoss = b);

    private static T MakeBoss<TTeam, T>(HeadlessMatch match, Action<TTeam, bool> setBoss) where TTeam : BasicCharacter where T : TTeam
    {
        var members = match.All<TTeam>();
        var boss = (T)members.First(member => member.GetType() == typeof(T));
        foreach (var member in members) setBoss(member, member == boss);
        return boss;
    }

    /// <summary>Gives <paramref name="liar"/> a disguise of role <paramref name="roleId"/>, seated as a drawn one would be.</summary>
    public static BasicCharacter WearDisguise(this BasicCharacter liar, int roleId)
    {
        var disguise = liar.battleManager.Library.CreateCharacter(roleId);
        disguise.SetFakingOwner(liar.index);
        liar.FakingCharacter = disguise;
        disguise.SetManager(liar.battleManager, liar.index);
        return disguise;
    }
}
