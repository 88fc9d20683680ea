/*
 * Tests the button that collapses and expands a group of role cards, using a fake layout that
 * records what the button asks of it. The test class itself serves as the sound player and
 * collects the names of the sounds. Pointer moves and clicks go through the panel's host, as a
 * player's input would.
 */
using Duskvale.Game.Match;
using Duskvale.Game.Match.Panels;
using Duskvale.Game.Tests.Panels;
using Duskvale.UI;
using Duskvale.UI.Audio;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Match;

public sealed class CharacterLayoutButtonTests : IDisposable, ISfxPlayer
{
    private sealed class Groups(BasicTip tip) : IRoleGroupLayout
    {
        public BasicTip Tip { get; } = tip;
        public List<bool> Shown { get; } = new();
        public int Relayouts { get; private set; }
        /// <summary>
        /// A fixed count, which the hint texts expected below repeat as 3.
        /// </summary>
        public int ActiveCardCount(Node group) => 3;
        public void SetGroupShown(Node group, bool shown) => Shown.Add(shown);
        public void Relayout() => Relayouts++;
    }

    private readonly PanelHost panel = new();
    private readonly List<string> sounds = new();
    private readonly Groups groups;
    private readonly CharacterLayoutButton layoutButton;

    public CharacterLayoutButtonTests()
    {
        groups = new Groups(new BasicTip(panel.Canvas, panel.Sprites));
        var button = panel.Canvas.AddChild(new ImagePressableButton("GroupButton", panel.Sprites.Frame));
        // Placed well away from (100, 100), the point the hover test later moves to in order to
        // leave the button.
        button.LocalPosition = new Vector3(540, 1000, 0);
        button.Size = new Vector2(200, 80);
        layoutButton = new CharacterLayoutButton(button, groups, new Node("TownGroup"), this);
        panel.Host.Step();
    }

    void ISfxPlayer.playSfxSound(string name) => sounds.Add(name);

    public void Dispose() => panel.Dispose();

    [Fact]
    public void Hovering_shows_the_count_above_the_button_and_leaving_hides_it()
    {
        panel.Host.MoveTo(HeadlessHost.CenterOf(layoutButton.button));
        panel.Host.Advance(0.3);

        Assert.True(groups.Tip.IsShowing());
        Assert.Equal("共有3个角色，点击以收起所有角色", groups.Tip.ReminderText);
        // Y grows downwards, so the smaller value is the higher position.
        Assert.True(groups.Tip.WorldPosition.Y < layoutButton.button.WorldPosition.Y);
        Assert.Equal(new[] { "bubble" }, sounds);

        panel.Host.MoveTo(new Vector2(100, 100));
        panel.Host.Advance(0.3);
        Assert.False(groups.Tip.IsShowing());
    }

    [Fact]
    public void Clicks_collapse_then_expand_the_group_and_relay_the_page()
    {
        panel.Host.Click(layoutButton.button);
        Assert.False(layoutButton.IsShow);
        Assert.Equal("现在有3个角色，点击以显示所有角色", layoutButton.HintText);

        panel.Host.Click(layoutButton.button);
        Assert.True(layoutButton.IsShow);
        // The first click hides the group and the second shows it again, and both ask for a new
        // layout, which gives the two relayouts counted next.
        Assert.Equal(new[] { false, true }, groups.Shown);
        Assert.Equal(2, groups.Relayouts);
    }
}
