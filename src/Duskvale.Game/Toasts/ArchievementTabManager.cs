using Duskvale.Engine.Data;
using Duskvale.Game.Match;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Toasts;

/// <summary>
/// The toasts over every screen: achievements as they complete, and any other short notice that
/// takes a free toast and fills it. Toasts are pooled, never destroyed; notices close together stack.
/// </summary>
public sealed class ArchievementTabManager
{
    public const int ToastSortingOrder = 1000;
    private static readonly Vector2 StackTop = new(540, 48);
    private const float StackSpacing = 16;
    private readonly MatchServices services;

    public ArchievementTabManager(Node parent, MatchServices services)
    {
        this.services = services;
        archievementScrollContent = parent.AddChild(new VerticalLayout("ArchievementScrollContent")
        {
            Size = new Vector2(ArchievementUI.ToastSize.X, 0),
            Pivot = Anchors.TopCentre,
            Position2D = StackTop,
            Spacing = StackSpacing,
            Fit = ContentFit.Height,
            ChildAlign = TextAlign.Center,
            OverrideSorting = true,
            SortingOrder = ToastSortingOrder,
            BlocksRaycasts = false,
        });
    }

    /// <summary>Every toast made so far, free or in use.</summary>
    public List<ArchievementUI> archievementPool { get; } = new();

    /// <summary>Where the toasts stack, the newest lowest.</summary>
    public VerticalLayout archievementScrollContent { get; }

    /// <summary>Shows the toast of a just-completed achievement; an id the catalogue lacks shows nothing.</summary>
    public void ShowArchievement(int id)
    {
        var data = services.Data.archievementDataList.FindData(id);
        if (data is null)
        {
            services.Log.Error($"Achievement {id} is not in the catalogue, so no toast shows.");
            return;
        }
        (FirstFree()?.Set(data) ?? AddArchievement(data)).Show();
    }

    /// <summary>A free toast for a notice of the caller's own: fill it with Set, then Show it.</summary>
    public ArchievementUI GetArchievement() => FirstFree() ?? AddArchievement();

    public ArchievementUI AddArchievement()
    {
        var toast = archievementScrollContent.AddChild(new ArchievementUI(services.Sprites, services.Pictures, services.Sound, ArchievementUI.ToastSize));
        toast.Fold();
        toast.SetActive(false);
        archievementPool.Add(toast);
        return toast;
    }

    public ArchievementUI AddArchievement(ArchievementData data) => AddArchievement().Set(data);

    private ArchievementUI? FirstFree()
    {
        foreach (var toast in archievementPool)
            if (toast.IsFree) return toast;
        return null;
    }
}
