/*
 * Builds one gallery card as a transparent button holding the role's picture and a badge on top of
 * it. Whether the badge shows, and which portrait path is reported, are read from the skin saves
 * in the shared card art, once at construction and again on each refresh. The skin picker calls
 * that refresh after saving a choice, so the save must be written first.
 */
using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>A role's card in the gallery, with a badge while a newly unlocked skin is unseen; a tap opens the role's page.</summary>
public sealed class CharacterLibraryUI : Node
{
    public const string NewBadgeText = "新";
    private static readonly Vector2 BadgeSize = new(52, 52);
    /// <summary>
    /// Measured from the card's centre with y downwards: the badge's centre sits 10 units inside
    /// the top right corner, so its 52-unit square overhangs both edges by 16.
    /// </summary>
    private static readonly Vector2 BadgeAt = new(CharacterView.CardSize.X / 2 - 10, -CharacterView.CardSize.Y / 2 + 10);
    private const float BadgeFontSize = 28;

    private readonly CardArt art;

    public CharacterLibraryUI(CharacterData data, LibraryPageController controller, CardArt art, UiSprites sprites) : base($"CharacterLibraryUI{data.id}")
    {
        this.data = data;
        this.art = art;
        libraryPageController = controller;
        Size = CharacterView.CardSize;
        button = AddChild(new ImageScaleButton("Button", Sprite.White, Color.Transparent, Color.Transparent) { Size = CharacterView.CardSize });
        characterView = button.AddChild(new CharacterView(art, sprites));
        NewSkinIconImage = button.AddChild(new Image("NewSkinIconImage", sprites.Disc)
        {
            Size = BadgeSize, Position2D = BadgeAt, Color = DuskPalette.DangerRed, RaycastTarget = false,
        });
        NewSkinIconImage.AddChild(new Text("New", NewBadgeText)
        {
            FontSize = BadgeFontSize, Color = DuskPalette.Cream, Size = BadgeSize,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, RaycastTarget = false,
        });
        // The page is looked up at the tap, not here, so the controller need not have it when the
        // card is built.
        button.PointerClicked += () => libraryPageController.characterPage.Show(data);
        characterView.SetByNonBattleData(data);
        ShowSkinState();
    }

    public CharacterData data { get; }
    public ImageScaleButton button { get; }
    public Image NewSkinIconImage { get; }
    public CharacterView characterView { get; }
    public LibraryPageController libraryPageController { get; }

    /// <summary>The portrait the card shows now.</summary>
    public string PortraitPath { get; private set; } = "";

    /// <summary>
    /// Touches only the picture, not the save: the next refresh hides the badge again unless the
    /// save's IsNew is set.
    /// </summary>
    public void SetAsNewSkin() => NewSkinIconImage.SetActive(true);

    public void RefreshIcon()
    {
        characterView.RefreshIcon();
        ShowSkinState();
    }

    private void ShowSkinState()
    {
        PortraitPath = data.GetNowSkin(art.Skins);
        NewSkinIconImage.SetActive(art.Skins.GetSkinSave(data.id).IsNew);
    }
}
