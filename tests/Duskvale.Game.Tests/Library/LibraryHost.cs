/*
 * Builds a LibraryPageController on a headless canvas and gives the tests shortcuts for driving
 * it. The constructor seeds the data, creates the page, subscribes to the picker's events and
 * steps the host once. The helpers then click nodes and advance the host's time, while the event
 * handlers record what the picker reported.
 */
using Duskvale.Engine.Persistence;
using Duskvale.Game.Library;
using Duskvale.UI;

namespace Duskvale.Game.Tests.Library;

/// <summary>The library on a headless canvas over a fresh data folder.</summary>
public sealed class LibraryHost : IDisposable
{
    private readonly TestBed bed = new();

    public LibraryHost(Action<GameDataManager>? before = null)
    {
        // Seeding has to come before the page is constructed, so that the page starts from the
        // prepared data.
        before?.Invoke(Data);
        Library = new LibraryPageController(Host.Canvas, Host.Canvas, bed.Services, mainPage: null);
        Library.characterIconController.RewardAdAsked += () => AdvertsAsked++;
        Library.characterIconController.SkinChanged += id => SkinsChanged.Add(id);
        Host.Step();
    }

    public HeadlessHost Host => bed.Host;
    public GameDataManager Data => bed.Data;
    public LibraryPageController Library { get; }
    public List<string> Sounds => bed.Sounds;
    public List<int> SkinsChanged { get; } = new();
    public int AdvertsAsked { get; private set; }

    public libraryCharacterPage RolePage => Library.characterPage;
    public CharacterIconController Picker => Library.characterIconController;

    /// <summary>The data folder read again, as the next start of the game would.</summary>
    public GameDataManager Reopened() => bed.Reopened();

    public void Tap(Node node)
    {
        Host.Click(node);
        // Half a second lets the animation started by the click finish before the caller asserts.
        Host.Advance(0.5);
    }

    /// <summary>Opens the library and its role gallery, then taps the role's card.</summary>
    public void OpenRoleFromGallery(int roleId)
    {
        Library.Show();
        Host.Advance(0.5);
        Tap(FindButton(Library.libraryUIView, LibraryPageController.CharacterCaption));
        var card = Library.FindCharacterLibraryUI(roleId)!;
        var scroll = (ScrollView)Library.characterScrollContent.Parent!;
        // Scrolls by the card's distance from mid-canvas: with a card at Y 1500 on a canvas 1000
        // high, the offset grows by 1000. The step that follows applies it before the click.
        scroll.ScrollOffset += card.WorldPosition.Y - Host.Root.CanvasSize.Y / 2;
        Host.Step();
        Tap(card.button);
    }

    public void OpenPicker()
    {
        Tap(RolePage.IconButton);
    }

    /// <summary>
    /// The list can hold inactive selectors, so they are filtered out; First throws when no visible
    /// one has this skin id.
    /// </summary>
    public IconSelector Selector(int skinId) => Picker.iconList.First(selector => selector.ActiveSelf && selector.index == skinId);

    public static Node FindButton(Node view, string caption) =>
        view.Children.First(child => child is Duskvale.UI.Buttons.ImageTextButton button && button.text.text.Content == caption);

    public void Dispose() => bed.Dispose();
}
