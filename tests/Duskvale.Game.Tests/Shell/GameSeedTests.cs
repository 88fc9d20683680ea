/*
 * Checks that a seed given on the command line reproduces a match. The main test plays one seed
 * twice, in the game host and in a text-only HeadlessMatch, and compares both at the same points.
 * OpenedAsPlayOpensIt prepares the level for the text side, and Cast and Seen turn a battle into
 * strings that can be compared. The other tests cover the chapter page and how GameSeeds hands out
 * seeds.
 */
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Shell;
using Duskvale.Game.Tests.Match;

namespace Duskvale.Game.Tests.Shell;

public sealed class GameSeedTests
{
    [Theory]
    [InlineData(1, 7UL)]
    [InlineData(3, 12345UL)]
    [InlineData(-1, 7UL)]
    [InlineData(-6, 12345UL)]
    public void The_games_seed_deals_and_plays_the_same_match_as_play_with_that_seed(int levelId, ulong seed)
    {
        var seeds = GameSeeds.From(CommandLine.Parse(["--seed", seed.ToString(), "--level", levelId.ToString()]));
        using var game = new MatchHost(levelId, seeds: seeds);
        var data = game.Services.Data;
        var text = new HeadlessMatch(OpenedAsPlayOpensIt(data, levelId, seed), new CharacterLibrary(data.characterDataList), seed);

        // Level and cast are compared before any play, so a wrong deal shows up here and not as a
        // puzzling difference after the night.
        Assert.Equal(text.Battle.levelData.ToJson(), game.Battle.levelData.ToJson());
        Assert.Equal(Cast(text.Battle), Cast(game.Battle));

        text.Start();
        MatchPlayTests.PlayUntilTheDay(game);
        Assert.Equal(Seen(text.Battle), Seen(game.Battle));

        // Both skip the whole day; the night that follows must kill and tell the same.
        text.Skip();
        text.Skip();
        game.Battle.SkipNowPhase();
        game.Battle.SkipNowPhase();
        // A match that ended during the day has no next day to wait for; its final state is
        // compared as it stands.
        if (!game.Battle.IsGameOver) MatchPlayTests.PlayUntilTheDay(game);
        Assert.Equal(Seen(text.Battle), Seen(game.Battle));
    }

    [Fact]
    public void With_a_seed_the_chapter_page_opens_a_random_pool_level_with_that_seed_s_pool()
    {
        using var game = new MatchHost(levelId: null, seed: 21);

        game.Root.mainPageController.chapterPageController.ShowLevelInfo(-2);

        Assert.Equal(OpenedAsPlayOpensIt(game.Services.Data, -2, 21).ToJson(), game.Battle.levelData.ToJson());
        Assert.Equal(21UL, game.Screen.Seed);
    }

    [Fact]
    public void Without_a_seed_each_match_draws_a_fresh_one_and_with_one_every_match_uses_it()
    {
        var fresh = GameSeeds.From(CommandLine.Parse([]));
        var fixedSeeds = GameSeeds.From(CommandLine.Parse(["--seed", "9"]));

        Assert.NotEqual(fresh.NextMatchSeed(), fresh.NextMatchSeed());
        Assert.Equal([9UL, 9UL], new[] { fixedSeeds.NextMatchSeed(), fixedSeeds.NextMatchSeed() });
        // Even with the fixed seed 9, each purpose gets its own stream, so the intro and the
        // editor do not draw the same first number.
        Assert.NotEqual(fixedSeeds.For(GameSeeds.Purpose.Intro).NextULong(), fixedSeeds.For(GameSeeds.Purpose.Editor).NextULong());
    }

    private static LevelData OpenedAsPlayOpensIt(GameDataManager data, int levelId, ulong seed) =>
        RandomPoolLevels.Open(data.levelDataList.FindLevelData(levelId)!, seed, DevLog.Silent);

    /// <summary>
    /// IsBoss is null for a character that is not BasicMafia and prints as nothing: index 3 with id
    /// 12 gives "3:12:", while a boss gives "3:12:True".
    /// </summary>
    private static string[] Cast(BattleManager battle) =>
        battle.CharacterList.Select(character => $"{character.index}:{character.characterId}:{(character as BasicMafia)?.IsBoss}").ToArray();

    private static string[] Seen(BattleManager battle) =>
        battle.CharacterList.Select(character => $"{character.index}:{character.IsAlive}:{character.GetClaim()}")
            .Append($"day {battle.Day}, over {battle.IsGameOver}").ToArray();
}
