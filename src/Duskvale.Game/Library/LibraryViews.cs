using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Library;

/// <summary>How the library's views enter from the right and leave back to it.</summary>
internal static class LibraryViews
{
    public const float ViewShift = 120, ViewTime = 0.3f, SwapDelay = 0.2f;

    /// <summary>A view as large as the library, laid out from its top-left.</summary>
    public static BasicUIView Page(string name) => new(name) { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero };

    /// <summary>Starts hidden: transparent, click-through and switched off.</summary>
    public static void StartHidden(BasicUIView view)
    {
        view.SetCanvasGroupAlpha(0);
        view.SetCanvasGroupUnblock();
        view.SetActive(false);
    }

    public static void SlideIn(BasicUIView view)
    {
        view.SetActive(true);
        view.DoAlphaTween(1, ViewTime, ease: EaseType.EaseOutQuad);
        view.SetCanvasGroupBlockable();
        view.SetAnchoredPosition(new Vector2(ViewShift, 0));
        view.DoAnchoredPositionTween(Vector2.Zero, ViewTime, ease: EaseType.EaseOutBack);
    }

    public static void SlideOut(BasicUIView view, Action? hidden = null)
    {
        view.DoAlphaTween(0, ViewTime, () =>
        {
            view.SetActive(false);
            hidden?.Invoke();
        }, EaseType.EaseOutQuad);
        view.SetCanvasGroupUnblock();
        view.DoAnchoredPositionTween(new Vector2(ViewShift, 0), ViewTime, ease: EaseType.EaseInBack);
    }
}
