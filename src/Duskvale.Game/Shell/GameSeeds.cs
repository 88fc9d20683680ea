using Duskvale.Engine;

namespace Duskvale.Game.Shell;

/// <summary>
/// Where the game's random sources start, by purpose. With --seed N every match is dealt from N alone,
/// as "play --seed N" deals it, whatever the pages draw; the pages, the intro and the editor derive their own.
/// </summary>
public sealed class GameSeeds
{
    public enum Purpose : ulong { Matches = 1, Intro = 2, Editor = 3, Pages = 4 }

    private readonly ulong root;
    private readonly ulong? fixedMatchSeed;
    private readonly GameRandom matchSeeds;

    private GameSeeds(ulong root, ulong? fixedMatchSeed)
    {
        this.root = root;
        this.fixedMatchSeed = fixedMatchSeed;
        matchSeeds = For(Purpose.Matches);
    }

    public static GameSeeds From(GameSettings settings) =>
        settings.Seed is ulong seed ? Fixed(seed) : new GameSeeds(GameRandom.FromClock().NextULong(), null);

    /// <summary>Every match dealt from <paramref name="seed"/>, as --seed N chooses.</summary>
    public static GameSeeds Fixed(ulong seed) => new(seed, seed);

    /// <summary>The seed of the next match: the fixed one, or a fresh one from the matches' own source.</summary>
    public ulong NextMatchSeed() => fixedMatchSeed ?? matchSeeds.NextULong();

    public GameRandom For(Purpose purpose) => new(GameRandom.Derive(root, (ulong)purpose));
}
