/*
 * Checks that a damaged stored value costs the player only that value. Tests seed a SaveFolder
 * with broken text, repeated ids or values of the wrong database type, launch the game, and read
 * the store back. The original must be found under a backup key, the damaged key must hold a
 * usable value again, and the log must name the key. Expected texts are compared exactly, so a
 * change to the saved JSON format has to be repeated in the constants here.
 */
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;

namespace Duskvale.Platform.Tests;

public class CorruptDocumentTests
{
    private static readonly string GoodCustomLevels = LevelData.ListToJson([TestCatalogues.Level(1001)]);
    /// <summary>
    /// This text has no levelMap, which a real save would write. Finding it unchanged after a
    /// launch therefore shows that an intact document is not rewritten.
    /// </summary>
    private const string GoodLevelRecords =
        """{"SaveList":[{"id":1,"Completed":true,"playTimes":2,"winingTime":2,"WiningInARow":2}],"LastPlayedLevelId":1}""";
    private const string GoodAchievements = """{"Archievements":[{"id":2,"CurrentValue":1,"IsCompleted":true}]}""";
    private const string GoodSkins = """{"skinSaveList":[{"CharacterId":0,"SkinIds":[1],"NowSkin":1,"IsNew":false}]}""";

    /// <summary>
    /// The exact text each document is saved as once emptied, including the map that goes with its
    /// list.
    /// </summary>
    private static readonly Dictionary<string, string> EmptyForms = new()
    {
        [SaveKeys.CustomLevelData] = "[]",
        [SaveKeys.LevelSaveData] = """{"SaveList":[],"LastPlayedLevelId":0,"levelMap":{}}""",
        [SaveKeys.ArchievementSaveData] = """{"Archievements":[],"progressMap":{}}""",
        [SaveKeys.SkinSaveData] = """{"skinSaveList":[],"skinSaveDict":{}}""",
    };

    /// <summary>
    /// The cases break at different depths: JSON cut short, a record with a part missing, a list of
    /// the wrong type, and null as the document, the list, an element or an inner list. Some of
    /// these parse as JSON, so catching syntax errors alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.CustomLevelData, """[{"name":"半个关卡","Id":5""")]
    [InlineData(SaveKeys.CustomLevelData, """[{"name":"缺少阵营","Id":5}]""")]
    [InlineData(SaveKeys.LevelSaveData, "not json")]
    [InlineData(SaveKeys.LevelSaveData, """{"SaveList":5}""")]
    [InlineData(SaveKeys.LevelSaveData, """{"SaveList":null}""")]
    [InlineData(SaveKeys.ArchievementSaveData, "null")]
    [InlineData(SaveKeys.ArchievementSaveData, """{"Archievements":[null]}""")]
    [InlineData(SaveKeys.SkinSaveData, """{"skinSaveList":[{"CharacterId":0,"SkinIds":null}]}""")]
    [InlineData(SaveKeys.SkinSaveData, "")]
    public void An_unreadable_document_is_backed_up_and_starts_empty_leaving_the_others_alone(string key, string text)
    {
        using var folder = new SaveFolder();
        SeedGoodDocuments(folder);
        // Seeded after the good documents so that it replaces the one under the same key.
        folder.Seed((key, text));

        var manager = folder.Launch();

        var stored = folder.ReadBack();
        Assert.Equal(text, stored.GetString(BackupKey(key)));
        Assert.Equal(EmptyForms[key], stored.GetString(key));
        Assert.True(folder.Log.Contains($"Stored \"{key}\" cannot be read"));
        foreach (var (other, good) in GoodDocuments().Where(entry => entry.key != key))
            Assert.Equal(good, stored.GetString(other));
        // In these four lines the expected value is true except for the damaged key. They show
        // that the other documents were loaded, not merely left in the store.
        Assert.Equal(key != SaveKeys.CustomLevelData, manager.levelDataList.FindLevelData(1001) is not null);
        Assert.Equal(key != SaveKeys.LevelSaveData, manager.levelSaveData.FindSaveInfo(1) is not null);
        Assert.Equal(key != SaveKeys.ArchievementSaveData, manager.FindProgress(2).IsCompleted);
        Assert.Equal(key != SaveKeys.SkinSaveData, manager.skinSaveData.GetSkinSave(0).NowSkin == 1);
    }

    /// <summary>
    /// Id 4 appears first with the number 2 and later with 9, and id 5 has 1. Keeping the first
    /// record gives [2, 1], while letting the later one win would give [9, 1].
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.LevelSaveData,
        """{"SaveList":[{"id":4,"playTimes":2},{"id":5,"playTimes":1},{"id":4,"playTimes":9}],"LastPlayedLevelId":4}""")]
    [InlineData(SaveKeys.ArchievementSaveData,
        """{"Archievements":[{"id":4,"CurrentValue":2},{"id":5,"CurrentValue":1},{"id":4,"CurrentValue":9}]}""")]
    [InlineData(SaveKeys.SkinSaveData,
        """{"skinSaveList":[{"CharacterId":4,"SkinIds":[2]},{"CharacterId":5,"SkinIds":[1]},{"CharacterId":4,"SkinIds":[9]}]}""")]
    public void A_repeated_id_keeps_the_first_record_once_and_backs_up_the_original(string key, string text)
    {
        using var folder = new SaveFolder();
        folder.Seed((key, text));

        var manager = folder.Launch();

        Assert.Equal([2, 1], FirstNumbers(manager, key));
        Assert.True(folder.Log.Contains($"Stored \"{key}\" lists id 4 more than once"));
        var stored = folder.ReadBack();
        Assert.Equal(text, stored.GetString(BackupKey(key)));

        var restarted = folder.Launch();
        Assert.Equal([2, 1], FirstNumbers(restarted, key));
        Assert.Empty(folder.Journal); // repaired once, nothing to do on the next start
    }

    /// <summary>
    /// The columns are the key, an SQL literal to store, the type the database reports for it, and
    /// the literal the key should hold after repair.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.LevelSaveData, "X'00FF10'", "blob", "'{\"SaveList\":[],\"LastPlayedLevelId\":0,\"levelMap\":{}}'")]
    [InlineData(SaveKeys.ArchievementSaveData, "42", "integer", "'{\"Archievements\":[],\"progressMap\":{}}'")]
    [InlineData(SaveKeys.SkinSaveData, "9999999999", "integer", "'{\"skinSaveList\":[],\"skinSaveDict\":{}}'")]
    [InlineData(SaveKeys.CustomLevelData, "CAST(X'5BC328' AS TEXT)", "text", "'[]'")] // "[" and bytes that are not UTF-8
    [InlineData(SaveKeys.PlayTime, "'abc'", "text", "0")]
    [InlineData(SaveKeys.AdInfiniteTimes, "2.5", "real", "0")]
    [InlineData(SaveKeys.archiveUuid, "7", "integer", "''")]
    [InlineData(SaveKeys.archiveFileId, "X''", "blob", "''")]
    public void A_value_of_any_unexpected_kind_is_kept_byte_for_byte_and_its_key_starts_empty(
        string key, string literal, string kind, string repaired)
    {
        using var folder = new SaveFolder();
        folder.SeedRaw(key, literal);
        // The same literal goes under a second key that the game does not use. It serves as the
        // reference for comparing the backup in both type and content.
        folder.SeedRaw("seeded", literal);
        var seeded = folder.RawValue("seeded")!.Value;
        Assert.Equal(kind, seeded.Kind);

        // Saving a win straight after the repair shows that the game can go on writing to this
        // store.
        folder.Launch().RecordWin(TestCatalogues.Level(3));

        Assert.Equal(seeded, folder.RawValue(BackupKey(key)));
        // The expected value is also stored as a literal, so the comparison covers its database
        // type: 0 must be an integer and not the text "0".
        folder.SeedRaw("repaired", repaired);
        // the win just saved rewrote these two keys
        if (key is not (SaveKeys.LevelSaveData or SaveKeys.PlayTime)) Assert.Equal(folder.RawValue("repaired"), folder.RawValue(key));
        Assert.Equal(1, folder.Launch().levelSaveData.FindSaveInfo(3)!.playTimes);
        // After both launches one line names the key, so the repaired value was not reported
        // again.
        Assert.Single(folder.Log.Lines, line => line.Contains($"Stored \"{key}\""));
    }

    [Fact]
    public void A_second_corruption_keeps_the_first_backup()
    {
        using var folder = new SaveFolder();
        folder.Seed((SaveKeys.LevelSaveData, "first broken text"));
        folder.Launch();
        // The first launch repaired the key, so it is broken again here. The clock has not moved,
        // so both backups ask for the same name and the second must take the suffix ".2" to spare
        // the first.
        folder.Seed((SaveKeys.LevelSaveData, "second broken text"));

        folder.Launch();

        var stored = folder.ReadBack();
        Assert.Equal("first broken text", stored.GetString(BackupKey(SaveKeys.LevelSaveData)));
        Assert.Equal("second broken text", stored.GetString(BackupKey(SaveKeys.LevelSaveData) + ".2"));
    }

    /// <summary>
    /// The map disagrees with the list and even holds a plain string. The result has only id 3, so
    /// the map is rebuilt from SaveList, and the empty log shows that its contents do not count as
    /// damage.
    /// </summary>
    [Fact]
    public void The_stored_map_is_never_read_back()
    {
        using var folder = new SaveFolder();
        folder.Seed((SaveKeys.LevelSaveData,
            """{"SaveList":[{"id":3,"playTimes":1}],"LastPlayedLevelId":3,"levelMap":{"9":{"id":9},"x":"broken"}}"""));

        var manager = folder.Launch();

        Assert.Equal([3], manager.levelSaveData.levelMap.Keys);
        Assert.Empty(folder.Log.Lines);
    }

    private static IEnumerable<(string key, string text)> GoodDocuments() =>
    [
        (SaveKeys.CustomLevelData, GoodCustomLevels),
        (SaveKeys.LevelSaveData, GoodLevelRecords),
        (SaveKeys.ArchievementSaveData, GoodAchievements),
        (SaveKeys.SkinSaveData, GoodSkins),
    ];

    private static void SeedGoodDocuments(SaveFolder folder) => folder.Seed(GoodDocuments().ToArray());

    /// <summary>The launch clock never moves in these tests, so the backup key is known.</summary>
    private static string BackupKey(string key) => SaveKeys.Backup(key, new ManualClock().GetUtcNow());

    /// <summary>The one number each kept record of ids 4 and 5 carries, in id order.</summary>
    private static int[] FirstNumbers(GameDataManager manager, string key) => key switch
    {
        SaveKeys.LevelSaveData => [manager.levelSaveData.FindSaveInfo(4)!.playTimes, manager.levelSaveData.FindSaveInfo(5)!.playTimes],
        SaveKeys.ArchievementSaveData => [manager.archievementSaveData.progressMap[4].CurrentValue, manager.archievementSaveData.progressMap[5].CurrentValue],
        _ => [manager.skinSaveData.skinSaveDict[4].SkinIds.Single(), manager.skinSaveData.skinSaveDict[5].SkinIds.Single()],
    };
}
