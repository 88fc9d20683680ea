/*
 * Checks the panel that sets one role's minimum, maximum and weight, and the alignment panel that
 * sets a pool's head count. Tests open a card's panel, move the sliders and press confirm or
 * decline, then read the level's pools. The sliders correct each other as they are set, so the
 * order of the assignments matters.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Game.Editor;

namespace Duskvale.Game.Tests.Editor;

public sealed class RolePickerTests : IDisposable
{
    private readonly EditorHost editor = new();

    public void Dispose() => editor.Dispose();

    private CustomCharacterPanel Panel => editor.Editor.customCharacterPanel;

    /// <summary>
    /// The card is really clicked, so it must be within the visible part of the list.
    /// </summary>
    private void Open(int roleId)
    {
        editor.Game.Host.Click(editor.Card(roleId));
        editor.Game.Host.Advance(0.6);
    }

    [Fact]
    public void The_sliders_keep_minimum_under_maximum_and_free_the_weight_only_for_a_fixed_count()
    {
        editor.AddAndOpen();
        Open(editor.Levels.CustomLevel.townRange[0].CharacterId);

        Panel.maxSlider.value = 2;
        // 5 is above the maximum of 2 and is pulled down to 2. Minimum and maximum are then equal,
        // the count is fixed, and the weight may go down to 0.
        Panel.minSlider.value = 5;
        Assert.Equal(2, Panel.minSlider.value);
        Assert.Equal(0, Panel.weightSlider.minValue);

        // The maximum cannot drop below the minimum of 2, so it springs back.
        Panel.maxSlider.value = 0;
        Assert.Equal(2, Panel.maxSlider.value);
        // A range of 1 to 2 leaves the count open, so the weight gets a floor above which it must
        // stay.
        Panel.minSlider.value = 1;
        Assert.Equal(CustomCharacterPanel.WeightFloor, Panel.weightSlider.minValue);
        Assert.Equal("2", Panel.maxSlider.valueText.Content);

        // The top end of the slider means no cap and shows a word instead of the number.
        Panel.maxSlider.value = Panel.maxSlider.maxValue;
        Assert.Equal("无限制", Panel.maxSlider.valueText.Content);
    }

    [Fact]
    public void A_held_role_opens_with_its_own_values_even_without_a_cap()
    {
        var level = editor.AddAndOpen();
        int roleId = editor.Levels.CustomLevel.townRange[1].CharacterId;
        // A stored maximum of 0 means no cap. Read as a plain number it would sit below the
        // minimum of 2.
        level.AddCharacter(new CharacterAmountInfo { CharacterId = roleId, MinAmount = 2, MaxAmount = 0, Weight = 0.5f }, CharacterAlign.Town);

        Open(roleId);

        Assert.Equal(2, Panel.minSlider.value);
        Assert.Equal("无限制", Panel.maxSlider.valueText.Content);
        Assert.Equal(0.5f, Panel.weightSlider.value);
    }

    [Fact]
    public void A_new_role_takes_the_values_left_by_the_last_one_into_its_own_alignment_pool()
    {
        var level = editor.AddAndOpen();
        Open(editor.Levels.CustomLevel.townRange[0].CharacterId);
        Panel.maxSlider.value = 3;
        Panel.minSlider.value = 1;
        editor.Game.Host.Click(Panel.confirmButton);
        editor.Game.Host.Advance(1.2);
        int mafiaRole = editor.Levels.CustomLevel.mafiaRange[0].CharacterId;

        // The Mafia cards lie below the fold of the list.
        Panel.Show(editor.Card(mafiaRole));
        editor.Game.Host.Advance(0.6);
        editor.Game.Host.Click(Panel.confirmButton);
        editor.Game.Host.Advance(1.2);

        // The level held no mafia roles before, so the single entry is the new one, with the 1 and
        // 3 set for the town role.
        var entry = Assert.Single(level.mafiaRange.rangeList);
        Assert.Equal((mafiaRole, 1, 3), (entry.CharacterId, entry.MinAmount, entry.MaxAmount));
        Assert.Equal(CustomCharacterUI.State.Idle, editor.Card(mafiaRole).nowState);
    }

    [Fact]
    public void Removing_a_role_the_level_does_not_hold_changes_nothing_but_marks_the_level_dirty()
    {
        var level = editor.AddAndOpen();
        string before = level.ToJson();
        Open(editor.Levels.CustomLevel.townRange[0].CharacterId);

        editor.Game.Host.Click(Panel.declineButton);

        Assert.Equal(before, level.ToJson());
        // Pressing the button counts as an edit even though the JSON is the same, so leaving would
        // save.
        Assert.True(editor.Editor.IsDirty);
    }

    [Fact]
    public void The_alignment_panel_never_offers_a_count_below_the_pools_minimum_sum()
    {
        var level = editor.AddAndOpen();
        // This entry alone needs 6 seats while the pool has 3. Asking for 1 below must therefore
        // end at 6, the sum of the minimums.
        level.townRange.rangeList.Add(new CharacterAmountInfo { CharacterId = editor.Levels.CustomLevel.townRange[0].CharacterId, MinAmount = 6 });
        level.townRange.num = 3;

        editor.Editor.customAlignPanel.Show(CharacterAlign.Town);
        editor.Game.Host.Advance(0.6);
        editor.Editor.customAlignPanel.amountSlider.value = 1;
        editor.Game.Host.Click(editor.Editor.customAlignPanel.confirmButton);

        Assert.Equal(6, level.townRange.num);
        Assert.Equal("城镇：6人", editor.Editor.townText.Content);
    }
}
