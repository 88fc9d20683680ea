using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>One mark symbol of the mark panel; a click pins it on the card.</summary>
public sealed class MarkUI : ImagePressableButton
{
    private const float SymbolShare = 0.72f;
    private readonly Image? symbolImage;

    public MarkUI(MarkController markController, int index, Sprite symbol, UiSprites sprites)
        : base($"Mark{index}", sprites.SmallFrame, DuskPalette.PanelLight, Color.Lerp(DuskPalette.PanelLight, DuskPalette.Lamp, 0.4f))
    {
        this.markController = markController;
        this.index = index;
        // The grid sizes its cells, so a choice only recolours when pointed at.
        HoverSize = Vector2.One;
        image.image.Sliced = true;
        symbolImage = AddChild(new Image("Symbol", symbol) { RaycastTarget = false });
        PointerClicked += () => markController.MarkCharacter(index);
    }

    public MarkController markController { get; }
    public int index { get; }
    /// <summary>The mark symbol over the button.</summary>
    public Image Symbol => symbolImage!;

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        // The button sizes itself while it is built, before the symbol exists.
        if (symbolImage is not null) symbolImage.Size = Size * SymbolShare;
    }
}
