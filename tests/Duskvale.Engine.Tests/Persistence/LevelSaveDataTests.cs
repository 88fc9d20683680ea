/*
 * Exercises the per-level win and loss records and their JSON form. Results go into a map keyed by
 * level id, while SaveList is the list form that BeforeSave refreshes from it. Loading runs the
 * other way: after EngineJson.Read, Init must run to validate the list and make its records
 * findable.
 */
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Tests.Persistence;

public class LevelSaveDataTests
{
    private static readonly LevelData Level = new() { Id = 7 };

    /// <summary>
    /// For "WWLW" the streak goes 1, 2, 0, 1 while wins reach 3 of 4 plays, so the streak is the
    /// current run and not the best one.
    /// </summary>
    [Theory]
    [InlineData("WWLW", 4, 3, 1, true)]
    [InlineData("L", 1, 0, 0, false)]
    [InlineData("LW", 2, 1, 1, true)]
    [InlineData("WWL", 3, 2, 0, true)] // a loss ends the streak but not the completion
    [InlineData("WWWWW", 5, 5, 5, true)]
    public void Results_update_the_level_record(string results, int playTimes, int winingTime, int streak, bool completed)
    {
        var records = new LevelSaveData();
        foreach (char result in results)
            if (result == 'W') records.WiningLevel(Level); else records.LoseLevel(Level);

        var info = records.FindSaveInfo(7)!;
        Assert.Equal((playTimes, winingTime, streak, completed),
            (info.playTimes, info.winingTime, info.WiningInARow, info.Completed));
        Assert.Equal(7, records.LastPlayedLevelId);
    }

    [Fact]
    public void The_document_is_written_in_field_order_with_the_map_last()
    {
        // A negative id shows that the map key is written as the plain number in quotes, "-3".
        // BeforeSave must run before writing, or SaveList would not yet hold the new record.
        var records = new LevelSaveData();
        records.LoseLevel(new LevelData { Id = -3 });
        records.BeforeSave();

        Assert.Equal(
            """{"SaveList":[{"id":-3,"Completed":false,"playTimes":1,"winingTime":0,"WiningInARow":0}],"LastPlayedLevelId":-3,"levelMap":{"-3":{"id":-3,"Completed":false,"playTimes":1,"winingTime":0,"WiningInARow":0}}}""",
            EngineJson.Write(records));
    }

    [Fact]
    public void Deleting_one_record_leaves_the_others_and_the_list_follows_at_the_next_save()
    {
        var records = new LevelSaveData();
        records.WiningLevel(new LevelData { Id = 1 });
        records.WiningLevel(new LevelData { Id = 2 });
        records.BeforeSave();

        records.DeleteSaveInfo(1);
        // Deleting an id with no record is harmless. The second BeforeSave is what drops record 1
        // from SaveList.
        records.DeleteSaveInfo(99);
        records.BeforeSave();

        Assert.Null(records.FindSaveInfo(1));
        Assert.Equal([2], records.SaveList.Select(info => info.id));
    }

    [Fact]
    public void Init_keeps_the_first_of_a_repeated_id_and_names_the_repeats()
    {
        var records = EngineJson.Read<LevelSaveData>(
            """{"SaveList":[{"id":1,"playTimes":3},{"id":1,"playTimes":8},{"id":2},{"id":1}]}""", "test");

        // Init returns one id per dropped record: ids 1, 1, 2, 1 give [1, 1]. The first record,
        // with 3 plays, wins over the one with 8, and SaveList itself shrinks to [1, 2].
        Assert.Equal([1, 1], records.Init());
        Assert.Equal(3, records.FindSaveInfo(1)!.playTimes);
        Assert.Equal([1, 2], records.SaveList.Select(info => info.id));
    }

    [Theory]
    [InlineData("""{"SaveList":null}""")]
    [InlineData("""{"SaveList":[{"id":1},null]}""")]
    public void Init_refuses_a_null_list_or_record(string json)
    {
        // Reading accepts the null; the refusal comes from Init, so the read stays outside the
        // Throws.
        var records = EngineJson.Read<LevelSaveData>(json, "test");
        Assert.Throws<InvalidDataException>(() => records.Init());
    }
}
