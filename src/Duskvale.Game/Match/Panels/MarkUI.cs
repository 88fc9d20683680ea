using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>One mark symbol of the mark panel; a click pins it on the card.</summary>
public sealed class MarkUI : Image, IPointerClickHandler
{
    private const float SymbolShare = 0.72f;
    private readonly MarkController markController;

    public MarkUI(MarkController markController, int index, Sprite symbol, UiSprites sprites) : base($"Mark{index}", sprites.SmallFrame)
    {
        this.markController = markController;
        this.index = index;
        Sliced = true;
        Color = DuskPalette.PanelLight;
        image = AddChild(new Image("Symbol", symbol) { RaycastTarget = false });
    }

    public int index { get; }
    public Image image { get; }

    public void OnPointerClick(PointerEvent e) => markController.MarkCharacter(index);

    protected override void OnSizeChanged() => image.Size = Size * SymbolShare;
}
