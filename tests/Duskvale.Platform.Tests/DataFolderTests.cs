/*
 * Checks how the data and state folders are chosen from an option, environment variables and the
 * home folder. The environment is passed in as a lookup function and the system as a flag, so the
 * results do not depend on the real variables.
 */
namespace Duskvale.Platform.Tests;

public class DataFolderTests
{
    /// <summary>
    /// The first usable value wins. A blank option, or an XDG path that is empty or relative,
    /// counts as not given, and "Duskvale" is added to every base except the option itself.
    /// </summary>
    [Theory]
    [InlineData("/tmp/given", "/xdg", "/home/p", "/tmp/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/Duskvale")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/Duskvale")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/Duskvale")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/Duskvale")] // a relative XDG path is ignored
    [InlineData("  ", "/xdg", "/home/p", "/xdg/Duskvale")]
    public void Linux_data_folder_follows_the_option_then_xdg_then_home(
        string? option, string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name), isLinux: true));
    }

    [Fact]
    public void A_relative_data_dir_option_is_made_absolute()
    {
        // The lookup returns null throughout, so only the option can supply the path.
        string resolved = DataFolder.Resolve("saves", _ => null, isLinux: true);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [Theory]
    [InlineData("/state", "/home/p", "/state/Duskvale")]
    [InlineData(null, "/home/p", "/home/p/.local/state/Duskvale")]
    [InlineData("relative/state", "/home/p", "/home/p/.local/state/Duskvale")] // a relative XDG path is ignored
    public void Linux_state_folder_follows_xdg_then_home(string? xdgStateHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = xdgStateHome, ["HOME"] = home };
        Assert.Equal(expected, StateFolder.Resolve(name => environment.GetValueOrDefault(name), isLinux: true));
    }
}
