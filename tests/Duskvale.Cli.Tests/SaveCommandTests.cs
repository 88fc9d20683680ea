/*
 * Checks that save show reports a data folder without changing it. One test fills a store with
 * known and unknown keys and compares the database file byte for byte before and after; the others
 * cover an empty folder and malformed arguments.
 */
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Platform;

namespace Duskvale.Cli.Tests;

public class SaveCommandTests
{
    [Fact]
    public void Show_prints_every_player_key_with_documents_indented_and_the_other_keys_after()
    {
        using var files = new TempFiles();
        var store = SqliteKeyValueStore.OpenInFolder(files.Folder, DevLog.Silent);
        store.SetInt(SaveKeys.PlayTime, 95);
        store.SetString(SaveKeys.LevelSaveData, """{"SaveList":[],"LastPlayedLevelId":3,"levelMap":{}}""");
        store.SetFloat("BgmVolume", 0.75f);
        // Text that is not JSON must come out quoted on one line, whereas the level document above
        // is parsed and indented.
        store.SetString("SkinSaveData.unreadable.20250301T120000Z", "oops {");
        store.Flush();
        // Taken after the flush, so a difference later on can only come from the command.
        byte[] before = File.ReadAllBytes(Path.Combine(files.Folder, SqliteKeyValueStore.FileName));

        var run = CliRun.Of("save", "show", "--data-dir", files.Folder);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("PlayTime: 95\n", run.Out);
        // This key was not stored: known keys are listed even when they have no value.
        Assert.Contains("archiveUuid: (absent)\n", run.Out);
        Assert.Contains("LevelSaveData:\n  {\n    \"SaveList\": [],\n    \"LastPlayedLevelId\": 3,", run.Out);
        Assert.Contains("Other keys:\nBgmVolume: 0.75\nSkinSaveData.unreadable.20250301T120000Z: \"oops {\"\n", run.Out);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(files.Folder, SqliteKeyValueStore.FileName)));
    }

    [Fact]
    public void Show_of_a_folder_without_saved_data_says_so_and_creates_nothing()
    {
        using var files = new TempFiles();

        var run = CliRun.Of("save", "show", "--data-dir", files.Folder);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No saved data in", run.Error);
        // Merely looking must not leave a new database file behind.
        Assert.Empty(Directory.GetFiles(files.Folder));
    }

    [Theory]
    [InlineData("save")]
    [InlineData("save", "list")]
    [InlineData("save", "show", "--data-dir")]
    public void A_malformed_save_command_is_a_usage_error(params string[] args) =>
        Assert.Equal(2, CliRun.Of(args).ExitCode);
}
