using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class NightOrderTests
{
    [Fact]
    public void Higher_priorities_act_first_and_equal_ones_keep_seat_order()
    {
        var match = Matches.Seated(Matches.Level((ScriptedRole.TownId, 6), (ScriptedRole.EvilId, 1)));
        var acted = new List<int>();
        foreach (var role in match.All<ScriptedRole>())
        {
            role.AbilityPriority = role.index % 2 == 0 ? 200 : 100;
            role.Apply = self => acted.Add(self.index);
        }

        match.Start();

        Assert.Equal([2, 4, 6, 1, 3, 5, 7], acted);
    }
}
