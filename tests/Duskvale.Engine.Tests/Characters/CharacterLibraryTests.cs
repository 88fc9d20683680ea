/*
 * Checks how CharacterLibrary turns role ids into characters. CreateCharacter builds a new object
 * of the class registered for an id and ties it to that id's catalogue record, while GetSample
 * hands out one kept object per id. The tests compare the registered ids with the catalogue, check
 * class, team and priority, and pin down what happens for unknown, duplicate and missing entries.
 */
using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Characters;

public class CharacterLibraryTests
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so the test that registers a role cannot
    /// disturb the others.
    /// </summary>
    private readonly CharacterLibrary library = new(RoleCatalogue.All());

    [Fact]
    public void Every_role_of_the_table_is_registered_once()
    {
        Assert.Equal(73, CharacterLibrary.RoleConstructors.Count);
        // Both sides are sorted because registration order does not matter; a missing, extra or
        // doubled id still breaks the equality.
        Assert.Equal(RoleCatalogue.GameRoleIds.Order(), library.RegisteredIds.Order());
    }

    [Theory]
    [InlineData(0, typeof(Psychic), 200)]
    [InlineData(5, typeof(Doctor), 5)]
    [InlineData(17, typeof(Admirer), 0)]
    [InlineData(41, typeof(Butler), 100)]
    [InlineData(105, typeof(Victim), 405)]
    [InlineData(106, typeof(BigTalker), 200)]
    [InlineData(200, typeof(BasicMafia), 100)]
    [InlineData(202, typeof(MafiaDoctor), 2)]
    [InlineData(206, typeof(Ambusher), 106)] // its own values, not those BasicMafia's constructor set first
    [InlineData(304, typeof(BombManiac), 100)]
    public void A_created_role_has_its_class_id_and_priority(int id, Type type, int priority)
    {
        var character = library.CreateCharacter(id);
        Assert.IsType(type, character);
        Assert.Equal((id, priority), (character.characterId, character.AbilityPriority));
        Assert.Equal(id, character.GetRealData().id);
    }

    [Fact]
    public void Each_alignment_block_has_its_base_class()
    {
        foreach (int id in RoleCatalogue.GameRoleIds)
        {
            var character = library.CreateCharacter(id);
            bool liar = character is BasicLiarCharacter;
            // The cases are tried in order, so "< 200" means 100 to 199, the Neutral block, where
            // 106 is the one role that lies.
            switch (id)
            {
                case < 100: Assert.False(liar, $"role {id}"); break;
                case < 200: Assert.Equal(id == 106, liar); break;
                case < 300: Assert.IsAssignableFrom<BasicMafia>(character); break;
                default: Assert.IsAssignableFrom<BasicFraternity>(character); break;
            }
        }
    }

    /// <summary>
    /// MemberData finds this by name and needs it public and static; each id becomes its own case,
    /// so a failure names the role.
    /// </summary>
    public static TheoryData<int> GameRoleIds => new(RoleCatalogue.GameRoleIds);

    [Theory]
    [MemberData(nameof(GameRoleIds))]
    public void A_created_role_carries_the_team_of_its_class(int id)
    {
        var character = library.CreateCharacter(id);
        // The expected team comes from the class and not from the id, so Town and Neutral roles,
        // the lying 106 included, must report None.
        var expected = character switch
        {
            BasicMafia => EvilTeam.Mafia,
            BasicFraternity => EvilTeam.Fraternity,
            _ => EvilTeam.None,
        };
        Assert.Equal(expected, character.Team);
    }

    [Fact]
    public void Each_creation_is_a_fresh_object_and_the_sample_is_neither()
    {
        // Separate objects let two seats with the same role keep their own state, while a change
        // to the sample would show for every later reader.
        var first = library.CreateCharacter(31);
        var second = library.CreateCharacter(31);
        Assert.NotSame(first, second);
        Assert.Same(library.GetSample(31), library.GetSample(31));
        Assert.NotSame(first, library.GetSample(31));
        Assert.NotSame(second, library.GetSample(31));
    }

    [Fact]
    public void Unknown_ids_fail_with_their_messages()
    {
        Assert.Equal("Card 999 not registered.", Assert.Throws<KeyNotFoundException>(() => library.CreateCharacter(999)).Message);
        // Both lookups throw the same exception type, so the message is what tells them apart.
        Assert.Equal("Card 999 not in sample.", Assert.Throws<KeyNotFoundException>(() => library.GetSample(999)).Message);
    }

    [Fact]
    public void Registering_an_id_twice_fails()
    {
        // Register gets a factory and no id; the Doctor it builds has id 5, which the library
        // already holds.
        Assert.Throws<InvalidOperationException>(() => library.Register(() => new Doctor()));
    }

    [Fact]
    public void A_role_missing_from_the_catalogue_is_logged_and_gets_an_empty_record()
    {
        var log = new MemoryDevLog();
        var roles = RoleCatalogue.All(log);
        // The record goes before Init runs and the library is built last, so the library sees a
        // catalogue without role 12.
        roles.data.RemoveAll(record => record.id == 12);
        roles.Init(log);

        var informant = new CharacterLibrary(roles).CreateCharacter(12);

        Assert.True(log.Contains("没有找到角色数据:12"));
        // A missing record does not throw: the character gets one with its own id and an empty
        // name, so GetRealData is not null.
        Assert.Equal((12, ""), (informant.GetRealData().id, informant.GetRealData().profs));
    }
}
