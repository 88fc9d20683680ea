/*
 * Plays whole matches through the play command by feeding it typed commands as standard input, and
 * compares the transcript, the exit code and what the data folder holds afterwards. The
 * constructor writes a role file and a small level, and the helpers Play, PlayLevel and Run add
 * the fixed seed and that role file to the arguments. SeatsAfterNight1 plays the same level, roles
 * and seed without the command line, which tells a test who sits where. Resume continues a match
 * from the journal that an interrupted run left in its data folder.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Cli.Tests;

public sealed class PlayCommandTests : IDisposable
{
    /// <summary>
    /// Shared by the command line runs and SeatsAfterNight1. If the two used different seeds, the
    /// seats found by the helper would not be those of the match under test.
    /// </summary>
    private const ulong Seed = 4;

    /// <summary>Three Town seats and a godfather: night 1 leaves two Town seats and the godfather.</summary>
    private static readonly LevelData SmallTown = Matches.Level((12, 3), (200, 1));

    private readonly TempFiles files = new();
    private readonly string rolesFile;
    private readonly string levelFile;

    public PlayCommandTests()
    {
        // Written from the same catalogue that SeatsAfterNight1 uses in memory, so that both deal
        // and act with the same roles.
        rolesFile = files.Write("roles.json", EngineJson.Write(RoleCatalogue.All()));
        levelFile = files.Write("level.json", SmallTown.ToJson());
    }

    public void Dispose() => files.Dispose();

    [Fact]
    public void Executing_the_godfather_wins_and_the_review_shows_every_role()
    {
        var (godfather, _) = SeatsAfterNight1();

        // The first skip leaves the inquiry phase, since an execution is refused before that. With
        // the one evil seat executed, the match is won and the review can be asked for.
        var run = Play($"inquire {godfather}", "skip", $"execute {godfather}", "review");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("【你获胜了，而且没有处刑错任何人！】", run.Out);
        Assert.Contains("== 料敌如神！ ==", run.Out);
        Assert.Contains($"{godfather}号的真实角色是黑手党\n描述200。\n他曾经是黑手党的教父，在夜间杀人。", run.Out);
        // Not one '<' may reach the console, so no markup tag is left in the transcript.
        Assert.DoesNotContain("<", run.Out);
    }

    [Fact]
    public void A_match_played_with_a_data_folder_is_recorded_in_its_save()
    {
        var (godfather, _) = SeatsAfterNight1();
        string dataDir = Path.Combine(files.Folder, "data");
        string[] options = ["--level", levelFile, "--data-dir", dataDir];

        // Both runs use one folder, so the second has to load what the first saved and add to it
        // instead of starting over.
        Assert.Equal(0, Run(options, "skip", $"execute {godfather}").ExitCode);
        Assert.Equal(0, Run(options, "skip", $"execute {godfather}").ExitCode);

        var save = Duskvale.Platform.LocalGameData.Open(dataDir, DevLog.Silent);
        var record = save.levelSaveData.FindSaveInfo(SmallTown.Id)!;
        // Two matches played, two won, a streak of two, and the level marked as completed.
        Assert.Equal((2, 2, 2, true), (record.playTimes, record.winingTime, record.WiningInARow, record.Completed));
        Assert.Equal(2, save.FindProgress(32).CurrentValue);
        // won without a single inquiry, twice: that achievement once, and the victory counter twice
        Assert.Equal(new[] { 36 }, save.archievementSaveData.Archievements.Where(a => a.IsCompleted).Select(a => a.id));
    }

    [Fact]
    public void Executing_a_town_seat_loses()
    {
        var (_, town) = SeatsAfterNight1();

        // After night 1 two town seats face the godfather; executing one of them leaves one
        // against one, which already counts as lost. The closing skip therefore finds the match
        // over and gets a refusal as the last line.
        var run = Play("skip", $"execute {town}", "skip");

        Assert.Contains("【由于邪恶人数占据了多数，你输掉了游戏】", run.Out);
        Assert.EndsWith("> skip\n！对局已经结束。\n", run.Out.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Skipping_every_phase_of_a_town_that_never_kills_ends_in_peace()
    {
        var library = Matches.Library();
        var output = new StringWriter();
        var level = Matches.Level((ScriptedRole.TownId, 2), (ScriptedRole.EvilId, 1));

        // TextMatch is driven directly because the scripted roles exist in this library and not in
        // the role file. The two day checks below pin the end: day 7 is announced and day 8 is
        // not.
        new TextMatch(level, library, Seed, DevLog.Silent, output).Play(new StringReader(string.Join("\n", Enumerable.Repeat("skip", 12))));

        string text = output.ToString();
        Assert.Contains("【在许久无人伤亡后，小镇迎来了和平】", text);
        Assert.Contains("== 第7天 ==", text);
        Assert.DoesNotContain("== 第8天 ==", text);
    }

    [Fact]
    public void The_same_seed_and_moves_print_the_same_transcript()
    {
        string[] moves = ["inquire 1", "inquire 2", "skip", "execute 3", "skip", "skip", "execute 1", "review"];
        // No data folder is given, so the second run cannot be influenced by anything the first
        // one saved. Refused moves are compared as well, since their messages belong to the
        // transcript.
        Assert.Equal(Play(moves).Out, Play(moves).Out);
    }

    [Fact]
    public void Bad_commands_are_explained_in_one_line_and_change_nothing()
    {
        var clean = Play("inquire 1", "skip");
        // Holds the two commands of the clean run plus five that must be refused, among them the
        // repeated "inquire 1". Had a refused command used up an inquiry or ended the phase, the
        // remaining output would differ from the clean run.
        var noisy = Play("dance", "inquire one", "inquire 1", "inquire 1", "execute 2", "inquire 99", "skip");

        string[] noise = noisy.Out.Split('\n').Where(line => line.StartsWith('！')).ToArray();
        Assert.Equal(
        [
            "！未知命令：dance。" + TextMatch.Help,
            "！座位号应是数字：one",
            "！1号今天已经被问询过了。",
            "！现在是问询阶段，不能处刑。",
            "！没有99号。",
        ], noise);
        Assert.Equal(clean.Out, WithoutRefusals(noisy.Out));
    }

    [Fact]
    public void The_end_of_the_input_ends_the_match()
    {
        // With no commands the input is empty, so the first read already meets its end. That
        // counts as a normal exit, after the opening phase has been printed.
        var run = Play();
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[问询阶段 0/3]", run.Out);
    }

    [Theory]
    [InlineData("play", "--seed", "1")]
    [InlineData("play", "--level", "LEVEL")]
    [InlineData("play", "--level", "LEVEL", "--seed", "x")]
    public void Missing_options_exit_2_with_usage(params string[] args)
    {
        var run = CliRun.Of(args.Select(a => a == "LEVEL" ? levelFile : a).ToArray());
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage:", run.Error);
    }

    [Fact]
    public void An_illegal_level_is_refused_with_its_messages()
    {
        // Three town seats and no mafia pool entry, which breaks the rule that there must be an
        // evil team.
        var illegal = Matches.Level((12, 3));
        var run = PlayLevel(files.Write("illegal.json", illegal.ToJson()));
        Assert.Equal((1, "关卡不合法：至少需要一个邪恶阵营。"), (run.ExitCode, run.Out.Trim()));
    }

    [Fact]
    public void A_second_match_on_a_locked_folder_exits_2_in_one_line_while_save_show_still_reads_it()
    {
        string dataDir = Path.Combine(files.Folder, "data");
        // Shows that the folder works and fills it with a save, so the refusal below can be blamed
        // on the lock and save show has something to read.
        Assert.Equal(0, Run(["--level", levelFile, "--data-dir", dataDir], "skip").ExitCode);

        // The test holds the lock itself, in place of another running match; leaving the block
        // releases it, and the last run must then succeed.
        using (Duskvale.Platform.DataFolderLock.TryAcquire(dataDir))
        {
            var refused = Run(["--level", levelFile, "--data-dir", dataDir], "skip");
            Assert.Equal(2, refused.ExitCode);
            Assert.Single(refused.Error.TrimEnd().Split('\n'));
            Assert.Contains("in use", refused.Error);
            // The refusal has to come before anything of the match is printed.
            Assert.Equal("", refused.Out);
            Assert.Equal(0, CliRun.Of("save", "show", "--data-dir", dataDir).ExitCode);
        }
        Assert.Equal(0, Run(["--level", levelFile, "--data-dir", dataDir], "skip").ExitCode);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_match_cut_off_after_some_moves_resumes_to_the_same_ending(int played)
    {
        string[] moves = ["inquire 1", "inquire 2", "skip", "skip", "inquire 3", "skip", "execute 1", "review"];
        string dataDir = Path.Combine(files.Folder, "data"), wholeDir = Path.Combine(files.Folder, "whole");
        // The uninterrupted match gets its own folder, so its transcript and achievements serve as
        // the reference for the interrupted one.
        var whole = Run(["--level", levelFile, "--data-dir", wholeDir], moves);

        // The input simply ends after these moves, without "quit", which leaves the journal in
        // place. With played = 3 the first run gets two inquiries and a skip, and the resumed one
        // gets the other five moves.
        Assert.Equal(0, Run(["--level", levelFile, "--data-dir", dataDir], moves[..played]).ExitCode);
        var resumed = Resume(dataDir, moves[played..]);

        Assert.Equal(0, resumed.ExitCode);
        Assert.StartsWith($"继续上次的对局：已重放{played}步。\n", resumed.Out);
        // Cuts off the resume notice and the seats, starting at the first echoed command. What is
        // left must be the exact tail of the whole match's transcript. At least three moves remain
        // in each case, so an echo is there to be found.
        string afterSeats = resumed.Out[resumed.Out.IndexOf("\n> ", StringComparison.Ordinal)..];
        Assert.EndsWith(afterSeats, whole.Out);
        // The replayed moves' achievements were counted once, when they were first made.
        Assert.Equal(Achievements(wholeDir), Achievements(dataDir));
    }

    [Fact]
    public void Quitting_or_finishing_leaves_nothing_to_resume()
    {
        var (godfather, _) = SeatsAfterNight1();
        string dataDir = Path.Combine(files.Folder, "data");

        // "quit" gives the match up and clears the journal, unlike an input that just ends.
        Run(["--level", levelFile, "--data-dir", dataDir], "inquire 1", "quit");
        // Resume runs twice here, once for the code and once for the text, so the answer also has
        // to stay the same when asked again.
        Assert.Equal((1, PlayCommand.NoJournalText + "\n"), (Resume(dataDir).ExitCode, Resume(dataDir).Out));

        Run(["--level", levelFile, "--data-dir", dataDir], "skip", $"execute {godfather}");
        Assert.Equal((1, PlayCommand.NoJournalText + "\n"), (Resume(dataDir).ExitCode, Resume(dataDir).Out));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"level\":LEVEL,\"seed\":4,\"moves\":[\"dance\"]}")]
    [InlineData("{\"level\":LEVEL,\"seed\":4,\"moves\":[\"execute 99\"]}")] // a move the match refuses
    [InlineData("{\"level\":ILLEGAL,\"seed\":4,\"moves\":[]}")] // the catalogue no longer allows the level
    public void A_journal_that_no_longer_replays_is_dropped_with_a_notice(string journal)
    {
        string dataDir = Path.Combine(files.Folder, "data");
        var store = Duskvale.Platform.SqliteKeyValueStore.OpenInFolder(dataDir, DevLog.Silent);
        // Puts the journal straight into the store, because these texts are ones that playing
        // would not produce. In order: broken JSON, an unknown command, a move for a seat that
        // does not exist, and a level without an evil team.
        store.SetString(Duskvale.Engine.Persistence.MatchJournal.Key,
            journal.Replace("ILLEGAL", Matches.Level((12, 3)).ToJson()).Replace("LEVEL", SmallTown.ToJson()));
        // The journal has to be in the folder's database before the command opens that folder for
        // itself.
        store.Flush();

        var run = Resume(dataDir, "skip");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(Duskvale.Engine.Persistence.MatchJournal.DroppedText + "\n", run.Out);
        Assert.Contains("cannot be resumed", run.Error);
        // The first attempt removed the journal, so the notice is given once and the next attempt
        // finds nothing.
        Assert.Equal(PlayCommand.NoJournalText + "\n", Resume(dataDir).Out);
    }

    /// <summary>
    /// The first case lacks the folder; the second has it but also names a level, which must come
    /// from the journal.
    /// </summary>
    [Theory]
    [InlineData("--resume")]
    [InlineData("--resume", "--data-dir", "DIR", "--level", "LEVEL")]
    public void Resume_needs_a_folder_and_takes_nothing_else(params string[] args)
    {
        var run = CliRun.Of(["play", .. args.Select(a => a == "LEVEL" ? levelFile : a == "DIR" ? files.Folder : a)]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--resume", run.Error);
    }

    /// <summary>
    /// Turns the saved achievements into one JSON string, so that two folders can be compared by
    /// content.
    /// </summary>
    private static string Achievements(string dataDir) =>
        EngineJson.Write(Duskvale.Platform.LocalGameData.Open(dataDir, DevLog.Silent).archievementSaveData.Archievements);

    /// <summary>
    /// Passes neither level nor seed, as the journal carries both. The role file is still needed,
    /// or the moves would be replayed with other roles.
    /// </summary>
    private CliRun Resume(string dataDir, params string[] commands)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run(["play", "--resume", "--data-dir", dataDir, "--roles", rolesFile],
            new StringReader(string.Join("\n", commands)), stdout, stderr);
        return new CliRun(code, stdout.ToString().ReplaceLineEndings("\n"), stderr.ToString());
    }

    /// <summary>The output without each refused command's echo and its explanation.</summary>
    private static string WithoutRefusals(string output)
    {
        var lines = output.Split('\n');
        // Drops a line that starts with '！' and the line just before it, so "> dance" goes
        // together with its explanation. This relies on an explanation being a single line
        // directly after the echo; the length check covers the last line, which has no successor.
        var kept = lines.Where((line, at) => !line.StartsWith('！') && !(at + 1 < lines.Length && lines[at + 1].StartsWith('！')));
        return string.Join('\n', kept);
    }

    [Fact]
    public void A_random_pool_level_plays_the_pool_its_seed_draws()
    {
        var pool = Duskvale.Platform.Catalogues.LoadLevels(DevLog.Silent).FindLevelData(-1)!;
        // Plays a level in memory with the test's seed and the single command "seats", as the
        // reference for the command line's output.
        string Transcript(LevelData level)
        {
            var output = new StringWriter();
            new TextMatch(level, new CharacterLibrary(RoleCatalogue.All()), Seed, DevLog.Silent, output).Play(new StringReader("seats"));
            return output.ToString().ReplaceLineEndings("\n");
        }

        var run = PlayLevel(files.Write("pool.json", pool.ToJson()), "seats");

        Assert.Equal(Transcript(RandomPoolLevels.Open(pool, Seed, DevLog.Silent)), run.Out);
        // Guards the comparison above: if the drawn pool and the undrawn level printed the same,
        // the test could not tell whether the draw took place.
        Assert.NotEqual(Transcript(pool), run.Out);
    }

    private (int Godfather, int LivingTown) SeatsAfterNight1()
    {
        var match = new HeadlessMatch(SmallTown, new CharacterLibrary(RoleCatalogue.All()), Seed);
        match.Start();
        // Single throws unless exactly one such character exists, which holds for SmallTown. As
        // the rest of that level is town, any living seat other than this one is a town seat.
        int godfather = match.Battle.CharacterList.OfType<BasicMafia>().Single().index;
        int town = match.Battle.AliveCharacterList.First(seat => seat != godfather);
        return (godfather, town);
    }

    [Theory]
    [InlineData("a file", "")]            // the data folder cannot be made
    [InlineData("a folder", "player.db")] // the store cannot be opened
    public void A_data_folder_that_cannot_hold_the_save_is_named_in_one_line(string what, string inside)
    {
        string blocked = Path.Combine(files.Folder, "blocked");
        // An ordinary file at the folder's path stops the folder from being created. In the other
        // case the folder exists, but a directory occupies the name of the database file.
        if (inside == "") File.WriteAllText(blocked, what);
        else Directory.CreateDirectory(Path.Combine(blocked, inside));

        var run = Run(["--level", levelFile, "--data-dir", blocked], "skip");

        Assert.Equal(CommandLine.BadInput, run.ExitCode);
        Assert.StartsWith($"save folder {blocked}: cannot be opened for saving (", run.Error);
        Assert.Single(run.Error.Trim().Split('\n'));
    }

    private CliRun Play(params string[] commands) => PlayLevel(levelFile, commands);

    private CliRun PlayLevel(string level, params string[] commands) => Run(["--level", level], commands);

    /// <summary>
    /// Runs play with one command per input line. Line endings of the output are normalised so that
    /// the expected texts can use "\n" on any platform.
    /// </summary>
    private CliRun Run(string[] options, params string[] commands)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var stdin = new StringReader(string.Join("\n", commands));
        string[] args = ["play", "--seed", Seed.ToString(), "--roles", rolesFile, .. options];
        int code = CommandLine.Run(args, stdin, stdout, stderr);
        return new CliRun(code, stdout.ToString().ReplaceLineEndings("\n"), stderr.ToString());
    }
}
