using Duskvale.Game.Match.Panels;
using Duskvale.UI;

namespace Duskvale.Game.Match;

/// <summary>What a role group's collapse button needs of the page that lays out the groups.</summary>
public interface IRoleGroupLayout
{
    /// <summary>The page's bubble, used for the button's hint.</summary>
    BasicTip Tip { get; }

    /// <summary>How many role cards of the group are in use.</summary>
    int ActiveCardCount(Node group);

    /// <summary>Hides the group's cards, or shows them again up to the count in use.</summary>
    void SetGroupShown(Node group, bool shown);

    /// <summary>Lays the page out again after a group changed size.</summary>
    void Relayout();
}
