/*
 * Holds the third-party notices text to what the two listed programs restore and to the licence
 * files on disk. Both tests build their paths from a repository root found once by walking up from
 * the test binaries, so they read the checkout itself. The package test needs a restore to have
 * run, since it reads each project's project.assets.json.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Duskvale.Game.Tests;

public class NoticesTests
{
    private static readonly string Repo = FindRepo();

    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Duskvale.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository is not above the test's folder.");
    }

    private static string Notices => File.ReadAllText(Path.Combine(Repo, "THIRD-PARTY-NOTICES.txt"));

    [Theory]
    [InlineData("src/Duskvale.Game")]
    [InlineData("src/Duskvale.Cli")]
    public void Every_package_a_program_ships_is_named_with_its_version(string project)
    {
        using var assets = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo, project, "obj", "project.assets.json")));
        // Keys have the form "Name/1.2.3", and the slash becomes a space because the notices must
        // contain "Name 1.2.3". The type filter drops referenced projects, which NuGet lists here
        // too.
        var packages = assets.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Select(library => library.Name.Replace('/', ' '))
            .ToList();
        // Assert.All passes on an empty list, so a changed file layout would otherwise go
        // unnoticed.
        Assert.NotEmpty(packages);
        Assert.All(packages, package => Assert.Contains(package, Notices));
    }

    [Fact]
    public void Every_licence_file_the_notices_point_to_is_there()
    {
        var files = Regex.Matches(Notices, @"(?:licenses|assets/\w+)/[\w./-]+\.(?:txt|LICENSE)").Select(m => m.Value).Distinct().ToList();
        // Two known paths, one from each branch of the pattern, prove that the pattern still
        // matches before its results are checked.
        Assert.Contains("licenses/MS-PL.txt", files);
        Assert.Contains("assets/fonts/OFL.txt", files);
        Assert.All(files, file => Assert.True(File.Exists(Path.Combine(Repo, file)), file));
    }
}
