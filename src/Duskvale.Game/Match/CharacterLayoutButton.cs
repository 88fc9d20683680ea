/*
 * Ties one button to one role group: a click flips the group between shown and hidden, and
 * hovering raises a hint above the button. The constructor subscribes the handlers, and the
 * controller does the hiding, the card count and the bubble. IsShow is the only changing state;
 * both the click and the hint wording depend on it.
 */
using Duskvale.UI;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>Collapses or expands one role group of a level's role list, with a hint bubble on hover.</summary>
public sealed class CharacterLayoutButton
{
    public const float TipRaise = 80;
    public const float TipShowTime = 0.2f;
    public const float TipHideTime = 0.15f;
    public const string HoverSound = "bubble";

    public readonly ImagePressableButton button;
    public readonly IRoleGroupLayout controller;
    public readonly Node TransfromParent;

    private readonly ISfxPlayer sounds;

    public CharacterLayoutButton(ImagePressableButton button, IRoleGroupLayout controller, Node group, ISfxPlayer sounds)
    {
        this.button = button;
        this.controller = controller;
        TransfromParent = group;
        this.sounds = sounds;
        button.PointerClicked += Toggle;
        button.PointerEntered += ShowHint;
        button.PointerExited += HideHint;
    }

    /// <summary>Whether the group is expanded.</summary>
    public bool IsShow { get; private set; } = true;

    public string HintText => IsShow
        ? $"共有{controller.ActiveCardCount(TransfromParent)}个角色，点击以收起所有角色"
        : $"现在有{controller.ActiveCardCount(TransfromParent)}个角色，点击以显示所有角色";

    private void Toggle()
    {
        IsShow = !IsShow;
        // The group is switched before Relayout, so the new layout is worked out from the cards
        // now shown.
        controller.SetGroupShown(TransfromParent, IsShow);
        controller.Relayout();
    }

    private void ShowHint()
    {
        controller.Tip.Show(button.WorldPosition + UpOf(button) * TipRaise, HintText, TipShowTime);
        sounds.playSfxSound(HoverSound);
    }

    private void HideHint() => controller.Tip.Hide(TipHideTime);

    /// <summary>The button's own up direction on the canvas, where y grows downwards.</summary>
    private static Vector2 UpOf(Node node)
    {
        // The matrix's second row is the local y axis, so an unturned button with M21 = 0 and M22
        // = 1 gives (0, -1), up the canvas. Normalizing drops the button's scale, so the bubble
        // stands TipRaise away; a zero row falls back to plain up.
        var m = node.WorldMatrix;
        var up = new Vector2(-m.M21, -m.M22);
        return up == Vector2.Zero ? -Vector2.UnitY : Vector2.Normalize(up);
    }
}
