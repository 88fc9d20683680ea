using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>Ways for a test to steer a night: fixed visits, scripted attacks, blocks, and the day passed over.</summary>
internal static class NightScript
{
    public const string Clause = "有人袭击了他。";

    /// <summary>Every night, once everyone has chosen, replaces the character's visits with these seats.</summary>
    public static void ForceVisits(this HeadlessMatch match, BasicCharacter character, params int[] seats) =>
        match.Battle.AbilityApplying += () =>
        {
            if (!character.IsAlive) return;
            character.nowSelectTargetList.Clear();
            character.nowSelectTargetList.AddRange(seats);
        };

    /// <summary>Makes the scripted role attack a seat every night at the given priority.</summary>
    public static void AttacksEachNight(this ScriptedRole role, int priority, Func<int> seat)
    {
        role.AbilityPriority = priority;
        role.Apply = self => self.Attack(seat(), Clause);
    }

    /// <summary>Skips what is left of the day, which runs the next night and its reveal.</summary>
    public static void PassDay(this HeadlessMatch match)
    {
        int day = match.Battle.Day;
        while (match.Battle.Day == day && match.Skip() is null) { }
    }

    /// <summary>Takes a character out of play before the night, as if it had died earlier.</summary>
    public static void RemoveFromPlay(this HeadlessMatch match, BasicCharacter character)
    {
        character.IsAlive = false;
        match.Battle.AliveCharacterList.Remove(character.index);
    }

    /// <summary>"1号、4号" for the seats in ascending order.</summary>
    public static string SeatList(IEnumerable<int> seats) => string.Join("、", seats.Order().Select(seat => $"{seat}号"));

    /// <summary>The first scripted Town, Neutral or Evil character whose seat is not one of <paramref name="taken"/>.</summary>
    public static T Another<T>(this HeadlessMatch match, params BasicCharacter[] taken) where T : BasicCharacter =>
        match.All<T>().First(character => !taken.Contains(character));
}
