/*
 * Exercises the library page's achievement list through a LibraryHost. Progress is either seeded
 * before the page is built or added to the page afterwards, and UpdateArchievement then brings the
 * entries and the count label up to date. The assertions read the label, the entry texts and the
 * set of listed ids.
 */
using Duskvale.Engine.Data;
namespace Duskvale.Game.Tests.Library;

public sealed class ArchievementListTests
{
    [Fact]
    public void The_list_shows_the_achievements_completed_at_start_with_the_count()
    {
        using var library = new LibraryHost(data =>
        {
            // Two of these three count: the completed one and the one added with 1. The one added
            // with 0 stays out of both the list and the count.
            data.CompleteArchievement(AchievementIds.FiveDeathsInOneNight);
            data.AddArchievement(AchievementIds.PeaceVictory, 1);
            data.AddArchievement(AchievementIds.VictimTargetedAgain, 0);
        });
        var catalogue = library.Data.archievementDataList;

        library.Library.UpdateArchievement();

        Assert.Equal($"2/{catalogue.GetCount()}", library.Library.ArchievementNum.Content);
        // Catalogue id 5 comes before id 0, so the entries are not in ascending id order.
        Assert.Equal(new[] { catalogue.FindData(5)!.Title, catalogue.FindData(0)!.Title },
            library.Library.archievementList.Select(entry => entry.NameText.Content));
        Assert.Equal(catalogue.FindData(5)!.Description, library.Library.archievementList[0].Description.Content);
    }

    [Fact]
    public void An_achievement_is_listed_once_and_an_unknown_id_adds_nothing()
    {
        using var library = new LibraryHost(data => data.CompleteArchievement(AchievementIds.AllTownAliveVictory));
        library.Library.UpdateArchievement();

        library.Library.AddArchievement(AchievementIds.DoctorThirdHealNight);
        library.Library.AddArchievement(AchievementIds.AllTownAliveVictory);
        const int unknownId = 9999;
        // One id is already listed at this point, so the three adds bring one new id, one repeat
        // and one without a catalogue entry, leaving two.
        library.Library.AddArchievement(unknownId);
        library.Library.UpdateArchievement();

        Assert.Equal(new[] { 3, 7 }, library.Library.archievementHashSet);
        Assert.Equal(2, library.Library.archievementList.Count);
        Assert.StartsWith("2/", library.Library.ArchievementNum.Content);
    }
}
