/*
 * Checks that matches lending their working storage from one MatchScratch behave exactly like
 * matches that own theirs. Each seed builds a fresh and a sharing match, compares them once as
 * dealt and once after identical play, and Outcome turns the state of every character into text
 * for that. A second test covers the limit of the sharing: an earlier match's death reasons stop
 * being readable once the scratch serves a new match.
 */
using System.Collections;
using System.Reflection;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Battle;

public class MatchScratchTests
{
    private const int MoveLimit = 3000;

    [Fact]
    public void Matches_sharing_one_scratch_play_as_fresh_ones_do_even_as_the_level_changes()
    {
        var library = new CharacterLibrary(RoleCatalogue.All());
        var levels = Enumerable.Range(1, 150).Select(seed => RandomLevels.Legal(new GameRandom((ulong)seed), library)).ToArray();
        var scratch = new MatchScratch();
        var seated = new HashSet<int>();
        for (ulong seed = 1; seed <= 300; seed++)
        {
            // Two matches of a level in a row, then the next level: the role sets are kept, then worked out again.
            var level = levels[(seed - 1) / 2];
            var fresh = new HeadlessMatch(level, library, seed);
            // The sharing match also drops its transcript, which is why Outcome reads the battle
            // and its characters and not the log.
            var shared = new HeadlessMatch(level, library, seed, recordTranscript: false, scratch: scratch);
            // Compared before any move, so leftovers in the deal itself are told apart from those
            // that appear during play.
            Assert.Equal(Outcome(fresh), Outcome(shared));
            Assert.Equal(Outcome(PlayToEnd(fresh)), Outcome(PlayToEnd(shared)));
            // Read after play, so roles that a character turned into count as well; the final
            // check needs every registered role to have appeared.
            seated.UnionWith(fresh.Battle.CharacterList.Select(character => character.characterId));
        }
        Assert.Equal(library.RegisteredIds.Order(), seated.Order());
    }

    [Fact]
    public void A_death_reason_of_an_earlier_match_cannot_be_read_once_the_scratch_went_on()
    {
        var library = new CharacterLibrary(RoleCatalogue.All());
        var level = RandomLevels.Legal(new GameRandom(3), library);
        var scratch = new MatchScratch();
        var earlier = PlayToEnd(new HeadlessMatch(level, library, 1, scratch: scratch));
        // The level and seed must produce at least one death, or First throws before the real
        // check.
        var dead = earlier.Battle.CharacterList.First(character => !character.IsAlive);
        // Building the next match on the scratch is enough to cut off the earlier one; it need not
        // be started.
        _ = new HeadlessMatch(level, library, 2, scratch: scratch);
        Assert.Throws<InvalidOperationException>(() => dead.DeathReason);
    }

    private static HeadlessMatch PlayToEnd(HeadlessMatch match)
    {
        // The fixed seed gives both matches of a pair the same moves.
        var moves = new GameRandom(0xC0FFEE);
        match.Start();
        for (int move = 0; move < MoveLimit && !match.Battle.IsGameOver; move++)
        {
            int seat = moves.Range(1, match.Battle.CharacterList.Count + 1);
            var tried = moves.Range(0, 3) switch { 0 => MatchMove.Inquire(seat), 1 => MatchMove.Execute(seat), _ => MatchMove.Skip };
            // A refused move is replaced by a Skip, so the match keeps advancing instead of
            // spending its move limit on refusals.
            if (match.Play(tried) is not null) match.Skip();
        }
        match.Review();
        return match;
    }

    /// <summary>
    /// DeathReason is read here, so a sharing match must be described before the scratch goes to
    /// the next one.
    /// </summary>
    private static string Outcome(HeadlessMatch match) =>
        $"day {match.Battle.Day}, living {string.Join(",", match.Battle.AliveCharacterList)}, "
        + $"tonight's dead {string.Join(",", match.Battle.TonightDiedCharacterList)}, today's dead {string.Join(",", match.Battle.TodayDiedCharacterList)}, "
        + $"inquired {string.Join(",", match.Battle.TodayClaimedCharacterList)}, executed {string.Join(",", match.Battle.TodayLynchedCharacterList)}, "
        + string.Concat(match.Battle.CharacterList.Select(character =>
            $"|{character.index}:{character.characterId}:{character.DeathReason}:{character.HiddenDraft}:{character.ReviewDraft}:"
            + $"{character.GetClaim()}:{(character as BasicLiarCharacter)?.RealDraft}:{string.Join(",", character.nowSelectTargetList)}:"
            + string.Join(";", character.HiddenClues) + ":" + string.Join(";", character.ClaimedClues) + ":" + OwnSeatsAndCounts(character)));

    // The role's own lists and sets, some lent by the scratch: whatever an earlier match left in them shows here.
    private static string OwnSeatsAndCounts(BasicCharacter character) =>
        string.Join("/", character.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.DeclaringType != typeof(BasicCharacter) && HoldsSeatsOrCounts(property.PropertyType))
            .Select(property => property.Name + "=" + string.Join(",", ((IEnumerable)property.GetValue(character)!).Cast<object>())));

    /// <summary>
    /// Covers collections of seats and of number pairs. Strings and clue lists do not match, and a
    /// matching property must not be null, since its value is enumerated.
    /// </summary>
    private static bool HoldsSeatsOrCounts(Type type) =>
        typeof(IEnumerable<int>).IsAssignableFrom(type) || typeof(IEnumerable<(int, int)>).IsAssignableFrom(type);
}
