/*
 * Opens and closes the intro, the level editor and the role page on a headless match host, while a
 * counting picture store tracks reads, held pictures and disposals. Each theory takes a page name,
 * finds that page's open and close actions in one table, and lets simulated time pass after each
 * action. Start comes first in a test, because it fills the two fields that the other helpers read
 * through. The default idle budget shows that reopening costs no read; a budget of zero exposes a
 * picture that is let go while still on show.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Editor;
using Duskvale.Game.Intro;
using Duskvale.Game.Library;
using Duskvale.Game.Match;
using Duskvale.Game.Shell;
using Duskvale.Game.Tests.Match;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Shell;

/// <summary>
/// The intro, the editor and a role's page hold their pictures only while they are shown. A store that keeps
/// no idle page frees what a page lets go at once, so a picture let go too early shows as a dead sprite.
/// </summary>
public sealed class PagePicturesTests : IDisposable
{
    /// <summary>
    /// Seconds to advance after an action: the first lets a page's fade run out, the second stops
    /// inside it, so that a page can be opened again before it is gone.
    /// </summary>
    private const double Faded = 1.0, MidFade = 0.1;

    /// <summary>
    /// Both are set by Start and not in a constructor, since the tests choose different idle
    /// budgets. Dispose relies on them too.
    /// </summary>
    private CountingPictures pictures = null!;
    private MatchHost game = null!;

    /// <summary>
    /// The host is built on the store made just before it, so the pages under test and the counts
    /// in the assertions speak of the same store.
    /// </summary>
    private void Start(int idleBudget = PictureStore.IdlePageBudget)
    {
        pictures = new CountingPictures(idleBudget: idleBudget);
        game = new MatchHost(levelId: null, withIntro: true, pictures: pictures.Store);
    }

    public void Dispose() => game.Dispose();

    private IntroController Intro => ((IntroPage)game.Root.introController).intro;
    private CustomLevelController Editor => (CustomLevelController)game.Root.customLevelController;
    private LibraryPageController Library => game.Root.mainPageController.libraryPageController;
    private LevelDataList Levels => game.Root.gameDataManager.levelDataList;
    /// <summary>
    /// Level 1 needs a first pool with a non-empty range whose first character is in the catalogue;
    /// otherwise the lookup throws before the page is opened.
    /// </summary>
    private CharacterData Role => game.Root.gameDataManager.characterDataList.FindData(Levels.FindLevelData(1)!.Pools.First().rangeList.First().CharacterId)!;

    /// <summary>Each page opened on what it shows and closed its own way.</summary>
    private static readonly Dictionary<string, (Action<PagePicturesTests> Open, Action<PagePicturesTests> Close)> Pages = new()
    {
        ["intro"] = (t => t.Intro.Show(t.Levels.FindLevelData(1)!), t => t.game.Host.Click(t.Intro.DeclineButton)),
        ["editor"] = (t => t.Editor.Show(new LevelData(t.Levels.CustomLevel)), t => t.game.Host.Click(t.Editor.DeclineButton)),
        ["role page and its skins"] = (t =>
        {
            // The role page opens before its skin picker, and the close action goes in the reverse
            // order.
            t.Library.OpenRolePage(t.Role.id);
            t.Library.characterIconController.Show(t.Role);
        }, t =>
        {
            t.Library.characterIconController.UnShow();
            t.Library.characterPage.Hide();
        }),
    };

    /// <summary>
    /// Taken from the table's keys, so a page added there joins all the theories. Shown then needs
    /// its own arm for it, because the default arm reads the role page.
    /// </summary>
    public static TheoryData<string> PageNames => new(Pages.Keys);

    private void Open(string page)
    {
        Pages[page].Open(this);
        game.Host.Advance(Faded);
    }

    private void Close(string page, double wait = Faded)
    {
        Pages[page].Close(this);
        game.Host.Advance(wait);
    }

    /// <summary>
    /// Evaluated when enumerated, so it gives the sprites as they are at the assertion. A missing
    /// sprite stays in the sequence as null, which lets the callers fail on it.
    /// </summary>
    private IEnumerable<Sprite?> Shown(string page) => page switch
    {
        "intro" => Intro.CardsInUse.SelectMany(card => CardSprites(card.characterView)),
        "editor" => Editor.CardsInUse.SelectMany(card => CardSprites(card.characterView)),
        _ => Library.characterIconController.iconList.Where(selector => selector.ActiveSelf).Select(selector => selector.image.Sprite)
            .Append(Library.characterPage.icon.Sprite),
    };

    private static IEnumerable<Sprite?> CardSprites(CharacterView view) => new[] { view.Cover.Sprite, view.CardBackImage.Sprite, view.Icon.Sprite };

    [Theory]
    [MemberData(nameof(PageNames))]
    public void A_page_opened_and_closed_holds_no_picture_and_keeps_no_more_than_the_idle_pages(string page)
    {
        Start();
        Assert.Equal(0, pictures.Store.HeldPictureCount);
        Open(page);
        // Shows that the page did take pictures; without this the zero after closing would prove
        // nothing.
        Assert.NotEqual(0, pictures.Store.HeldPictureCount);

        Close(page);
        Assert.Equal(0, pictures.Store.HeldPictureCount);
        // After closing, each page left in the store is idle, their number lies between one and
        // the budget, and it equals the number of undisposed pictures, so none dropped from the
        // store stays alive.
        Assert.Equal(pictures.Store.PageCount, pictures.Store.IdlePageCount);
        Assert.InRange(pictures.Store.PageCount, 1, PictureStore.IdlePageBudget);
        Assert.Equal(pictures.Store.PageCount, pictures.Made.Count(made => !made.Disposed));
    }

    [Theory]
    [MemberData(nameof(PageNames))]
    public void A_page_opened_again_after_it_faded_reads_nothing_again(string page)
    {
        Start();
        Open(page);
        Close(page);
        // Taken after the first round, so any read by the second Open would raise the count.
        int reads = pictures.ReadCount;

        Open(page);
        Assert.Equal(reads, pictures.ReadCount);
        Assert.NotEqual(0, pictures.Store.HeldPictureCount);
        Assert.All(Shown(page), sprite => Assert.True(sprite is not null && pictures.IsLive(sprite)));
    }

    [Theory]
    [MemberData(nameof(PageNames))]
    public void A_page_opened_again_after_its_pages_were_freed_shows_only_pictures_it_holds_again(string page)
    {
        // With no idle page allowed, closing frees the pages, and the second Open has to take its
        // pictures anew instead of showing the sprites it had before.
        Start(idleBudget: 0);
        Open(page);
        Close(page);
        Open(page);

        var shown = Shown(page).ToList();
        // Assert.All passes on an empty sequence, so the page must be shown to have sprites first.
        Assert.NotEmpty(shown);
        Assert.All(shown, sprite => Assert.True(sprite is not null && pictures.IsLive(sprite)));
    }

    [Theory]
    [MemberData(nameof(PageNames))]
    public void A_page_opened_again_while_it_fades_reads_nothing_again(string page)
    {
        // With a zero budget, a release at the start of the fade would free the pages and force
        // new reads. An unchanged count shows that the pictures are held while the page fades.
        Start(idleBudget: 0);
        Open(page);
        int reads = pictures.ReadCount;

        Close(page, wait: MidFade);
        Open(page);
        Assert.Equal(reads, pictures.ReadCount);
        Assert.All(Shown(page), sprite => Assert.True(sprite is not null && pictures.IsLive(sprite)));
    }

    [Fact]
    public void The_skin_picker_closed_and_opened_again_on_its_role_page_reads_nothing_again()
    {
        Start(idleBudget: 0);
        // Needs a role with at least one skin, which the role used by the page table is not
        // checked for.
        var role = game.Root.gameDataManager.characterDataList.data.First(role => role.skinList.Count > 0);
        var picker = Library.characterIconController;
        Library.OpenRolePage(role.id);
        picker.Show(role);
        game.Host.Advance(Faded);
        int reads = pictures.ReadCount;

        // Only the picker closes; the role page stays open. As nothing idle is kept, an unchanged
        // read count means the pictures were still held while the picker was shut.
        picker.UnShow();
        game.Host.Advance(Faded);
        picker.Show(role);
        game.Host.Advance(Faded);
        Assert.Equal(reads, pictures.ReadCount);
        Assert.All(Shown("role page and its skins"), sprite => Assert.True(sprite is not null && pictures.IsLive(sprite)));
    }

    [Fact]
    public void The_intro_opened_from_a_match_takes_its_cards_pictures_again()
    {
        Start(idleBudget: 0);
        Open("intro");
        Close("intro");
        Assert.Equal(0, pictures.Store.HeldPictureCount);

        // Show gets no level here, unlike in the page table, so the cards must take back the
        // pictures released by Close without being handed level data again.
        Intro.Show();
        game.Host.Advance(Faded);
        Assert.NotEmpty(Intro.CardsInUse);
        Assert.All(Shown("intro"), sprite => Assert.True(sprite is not null && pictures.IsLive(sprite)));
    }
}
