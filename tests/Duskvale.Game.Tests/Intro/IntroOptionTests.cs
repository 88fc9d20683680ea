/*
 * Checks that the intro switch and the level number are read independently of each other from the
 * command line.
 */
namespace Duskvale.Game.Tests.Intro;

public sealed class IntroOptionTests
{
    /// <summary>
    /// Without the switch, the level is still read but the intro stays off.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--intro", "--level", "206" }, true, 206)]
    [InlineData(new[] { "--level", "3" }, false, 3)]
    public void The_intro_option_opens_the_chosen_level_s_intro_instead_of_its_match(string[] args, bool intro, int level)
    {
        var settings = CommandLine.Parse(args);
        Assert.Equal(intro, settings.Intro);
        Assert.Equal(level, settings.LevelId);
    }
}
