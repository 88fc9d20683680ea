/*
 * Follows role 110 through its nightly guesses: it names a seat as evil or not, leaves town on its
 * third right guess, and stops guessing if protection keeps it there. Guesses depend on the match
 * seed, so the tests either work out the expected text from the gambler's state or run many seeds
 * and compare an achievement with its condition in both directions. Handlers and scripts are
 * attached before Start, because Start already runs night 1.
 */
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Tests.Fixtures;

namespace Duskvale.Engine.Tests.Roles.Neutral;

public class GamblerTests
{
    private static readonly Engine.Data.LevelData Table =
        Matches.Level((110, 1), (ScriptedRole.TownId, 3), (ScriptedRole.EvilId, 1));

    /// <summary>Plays nights until the gambler is gone or <paramref name="lastNight"/> has run.</summary>
    private static void PlayWhileItGambles(HeadlessMatch match, Gambler gambler, int lastNight)
    {
        match.Start();
        while (gambler.IsAlive && match.Battle.Day <= lastNight && !match.Battle.IsGameOver) match.PassDay();
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void It_writes_only_its_guesses_and_leaves_town_on_its_third_right_guess(ulong seed)
    {
        var match = Matches.Seated(Table, seed);
        var gambler = match.Only<Gambler>();
        var guesses = new List<string>();
        // Rebuilds the expected note from the gambler's state as each night's abilities end, while
        // Day still has that night's number.
        match.Battle.AbilityEnd += () =>
        {
            string seat = $"[{gambler.nowSelectTargetList.Single()}]号";
            guesses.Add($"<br>第{match.Battle.Day}晚，猜测{seat}{(gambler.IsGuessTargetNoEvil ? "不是" : "是")}邪恶阵营。");
        };

        PlayWhileItGambles(match, gambler, 30);

        Assert.False(gambler.IsAlive);
        Assert.Equal(3, gambler.GuessRightNum);
        // The claim also holds the death text, so it is cut at the marker that opens it. If the
        // marker were missing, IndexOf would give -1 and the range would throw.
        Assert.Equal(string.Concat(guesses), gambler.ClaimedText[..gambler.ClaimedText.IndexOf("<br><color=#1EB4F8><b>")]);
        // One guess is made per night from night 1 on, so the number of guesses is also the night
        // it left.
        Assert.Equal($"<br><color=#1EB4F8><b>第{guesses.Count}晚，他逃跑了，</color><color=#FF5536><color=#1EB4F8>赌徒离开了小镇。</color></b></color>",
            gambler.DeathReason);
        Assert.Equal(gambler.guessEvilNum == 3, match.Root.IsCompleted(73));
    }

    [Fact]
    public void Protected_on_its_third_right_guess_it_stays_and_stops_guessing()
    {
        var match = Matches.Seated(Table);
        var gambler = match.Only<Gambler>();
        match.All<ScriptedTown>()[0].Script(5, _ => gambler.IsProtectedTonight = true);

        // There is no night limit here: the loop ends when the third right guess comes.
        match.Start();
        while (gambler.GuessRightNum < 3) match.PassDay();
        // PassDay has already moved on to the next day, so the night just played is one less.
        int night = match.Battle.Day - 1;

        Assert.True(gambler.IsAlive);
        Assert.EndsWith("猜对了三次而离开小镇，但被保护，所以没有离开。", gambler.HiddenDraft);
        // The last line break opens the final note, which shows that the guess and the failed
        // departure share one note.
        Assert.StartsWith($"<br>第{night}晚，猜测[", gambler.HiddenDraft[gambler.HiddenDraft.LastIndexOf("<br>")..]);
        string notes = gambler.HiddenDraft;
        // One more night must neither pick a target nor add to the notes.
        match.PassDay();
        Assert.Empty(gambler.nowSelectTargetList);
        Assert.Equal(notes, gambler.HiddenDraft);
    }

    [Fact]
    public void Leaving_town_on_night_3_completes_achievement_72()
    {
        int leftOnNight3 = 0;
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var match = Matches.Seated(Table, seed);
            var gambler = match.Only<Gambler>();
            PlayWhileItGambles(match, gambler, 3);
            // Three right guesses need three nights, so night 3 is the earliest exit; the match
            // then stands on day 4.
            bool left = !gambler.IsAlive && match.Battle.Day == 4;
            Assert.Equal(left, match.Root.IsCompleted(72));
            if (left) leftOnNight3++;
        }
        // Without one such match among the 40 seeds, the loop would have tested only the negative
        // side.
        Assert.True(leftOnNight3 > 0);
    }

    [Fact]
    public void One_right_guess_by_night_10_completes_achievement_71()
    {
        // Exactly one right guess in ten nights is rare: look on until a match shows it.
        int completed = 0;
        // Seeds 1 to 40 run in any case; seeds 41 to 2000 run only until the achievement has been
        // seen once.
        for (ulong seed = 1; seed <= 40 || (completed == 0 && seed <= 2000); seed++)
        {
            var match = Matches.Seated(Matches.Level((110, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)), seed);
            var gambler = match.Only<Gambler>();
            // Stays at -1 when the match never reaches night 10, so it cannot be mistaken for one
            // right guess.
            int rightByNight10 = -1;
            // Sampled during night 10, since Day is 11 once that night has been played.
            match.Battle.UpdatingDraft += () => { if (match.Battle.Day == 10) rightByNight10 = gambler.GuessRightNum; };
            PlayWhileItGambles(match, gambler, 10);
            Assert.Equal(gambler.IsAlive && rightByNight10 == 1, match.Root.IsCompleted(71));
            if (match.Root.IsCompleted(71)) completed++;
        }
        Assert.True(completed > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cleaned_after_its_third_right_guess_completes_achievement_83_unless_inquired_since(bool inquired)
    {
        var match = Matches.Seated(Table);
        var gambler = match.Only<Gambler>();
        var towns = match.All<ScriptedTown>();
        towns[0].Script(5, _ => gambler.IsProtectedTonight = true);
        // Runs every night but acts only when the count already stands at 3.
        towns[1].Script(290, _ => { if (gambler.GuessRightNum == 3) gambler.BeingCleaned(); });

        match.Start();
        while (gambler.GuessRightNum < 3) match.PassDay();
        // Still open after the night of the third right guess; the cleaning that counts comes with
        // the next night, which leaves a day between for the inquiry.
        Assert.DoesNotContain(83, match.Root.CompletedArchievements);
        if (inquired) Assert.Null(match.Inquire(gambler.index));
        match.PassDay();

        Assert.Equal(inquired, gambler.HasClaimedAfterGuessRight);
        Assert.Equal(!inquired, match.Root.CompletedArchievements.Contains(83));
    }

    [Fact]
    public void A_disguised_gambler_writes_a_guess_every_night_but_never_wins_or_leaves()
    {
        var match = Matches.Seated(Matches.Level((106, 1), (ScriptedRole.TownId, 4), (ScriptedRole.EvilId, 1)));
        var liar = match.Only<BigTalker>();
        var disguise = (Gambler)match.Disguise(liar, 110);

        match.PlayThroughNight(8);

        Assert.True(liar.IsAlive);
        Assert.Equal((0, 0), (disguise.GuessRightNum, disguise.guessEvilNum));
        // Splitting gives one piece more than there are matches, so this counts eight guesses in
        // eight nights.
        Assert.Equal(8, disguise.HiddenDraft.Split("猜测[").Length - 1);
    }
}
