/*
 * Drives the custom level editor through a headless game: clicks, keys and slider values go in,
 * and the level, the page's texts and the saved files are read back. Each test first calls
 * AddAndOpen, which adds a level from the template and opens it. Time moves only when the test
 * advances the host, so a panel gets 0.6 seconds to open or close before it is used or checked.
 * Tests that need a legal level import a built-in one's share code, because a fresh level has no
 * roles. Reopen loads the data folder again to show what really reached the disk.
 */
using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Sharing;
using Duskvale.Game.Editor;

namespace Duskvale.Game.Tests.Editor;

public sealed class CustomLevelEditorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no level or saved file
    /// carries over from one to the next.
    /// </summary>
    private readonly EditorHost editor = new();

    public void Dispose() => editor.Dispose();

    private CustomLevelController Page => editor.Editor;

    [Fact]
    public void A_new_level_shows_every_template_role_unlit_and_the_template_counts()
    {
        editor.AddAndOpen();
        var template = editor.Levels.CustomLevel;

        Assert.Equal(template.Pools.Sum(pool => pool.rangeList.Count), Page.CardsInUse.Count());
        // Unlit cards show that the template only offers its roles: the new level takes over the
        // head counts but holds no role until one is confirmed.
        Assert.All(Page.CardsInUse, card => Assert.False(card.IsSelected));
        Assert.Equal($"城镇：{template.townRange.num}人", Page.townText.Content);
        Assert.Equal($"黑手党[邪恶阵营]：{template.mafiaRange.num}人", Page.mafiaText.Content);
        Assert.True(Page.levelTip.IsShowing());
        Assert.Equal("<line-indent=2em>" + template.description, Page.levelTip.ReminderText);
    }

    [Fact]
    public void An_edited_level_is_saved_on_leaving_and_found_on_the_next_launch()
    {
        var level = editor.AddAndOpen();
        int townRole = editor.Levels.CustomLevel.townRange[0].CharacterId;
        var card = editor.Card(townRole);

        editor.Game.Host.Click(card);
        editor.Game.Host.Advance(0.6);
        var panel = Page.customCharacterPanel;
        // The maximum is set before the minimum because the panel keeps the minimum at or under
        // it.
        panel.maxSlider.value = 3;
        panel.minSlider.value = 1;
        panel.weightSlider.value = 2.5f;
        editor.Game.Host.Click(panel.confirmButton);
        editor.Game.Host.Advance(1.2);

        Page.customAlignPanel.Show(CharacterAlign.Town);
        editor.Game.Host.Advance(0.6);
        Page.customAlignPanel.amountSlider.value = 4;
        editor.Game.Host.Click(Page.customAlignPanel.confirmButton);
        editor.Game.Host.Advance(0.6);

        Page.levelDetailPanel.Show();
        editor.Game.Host.Advance(0.6);
        Page.levelDetailPanel.titleInputField.Value = "雾中小镇";
        // An emptied description is not stored as such: the saved level below carries a
        // placeholder sentence instead.
        Page.levelDetailPanel.descriptionInputField.Value = "";
        editor.Game.Host.Click(Page.levelDetailPanel.confirmButton);
        editor.Game.Host.Advance(0.6);

        Assert.True(card.IsSelected);
        Assert.Equal("城镇：4人", Page.townText.Content);
        Assert.Equal("雾中小镇", editor.Game.Root.mainPageController.chapterPageController.FindButton(level.Id)!.NameText.Content);

        editor.Game.Host.Click(Page.DeclineButton);
        editor.Game.Host.Advance(0.6);
        Assert.False(Page.UIView.ActiveSelf);

        // The asserts from here on read a level loaded afresh from the data folder, so a change
        // kept only in memory would fail them.
        var saved = editor.Reopen().levelDataList.FindLevelData(level.Id)!;
        Assert.Equal("雾中小镇", saved.name);
        Assert.Equal("未输入关卡简介。", saved.description);
        Assert.Equal(4, saved.townRange.num);
        var entry = saved.GetCharacter(townRole)!;
        Assert.Equal((1, 3, 2.5f), (entry.MinAmount, entry.MaxAmount, entry.Weight));
    }

    [Fact]
    public void Leaving_without_an_edit_writes_nothing()
    {
        var level = editor.AddAndOpen();
        // Writing to the level directly goes around the editor, so the page is not marked dirty.
        // Leaving then skips the save, and the reopened data still has the old name.
        level.name = "只在内存里";

        editor.Game.Host.Click(Page.DeclineButton);
        editor.Game.Host.Advance(0.6);

        Assert.NotEqual("只在内存里", editor.Reopen().levelDataList.FindLevelData(level.Id)!.name);
    }

    [Fact]
    public void An_illegal_level_refuses_the_test_match_with_the_problems_and_flies_nothing()
    {
        editor.AddAndOpen();

        editor.Game.Host.Click(Page.ConfirmButton);
        editor.Game.Host.Advance(0.3);

        Assert.True(Page.characterTip.IsShowing());
        // The new level has a town head count from the template but no town roles, so the sum of
        // their maximums falls short and this problem comes first.
        Assert.StartsWith("镇民角色的最大数量总和小于该阵营的总人数。", Page.characterTip.ReminderText);
        Assert.True(Page.characterTip.WorldPosition.Y < Page.ConfirmButton.WorldPosition.Y);
        Assert.Null(editor.Game.Root.battleManager);
        Assert.True(Page.IsOkToClick);
        Assert.True(Page.UIView.ActiveSelf);
    }

    [Fact]
    public void A_legal_level_starts_its_match_after_the_lit_cards_fly_and_a_second_tap_does_nothing()
    {
        var level = editor.AddAndOpen();
        ImportInto(LegalCode());

        // No time is advanced between the two clicks, so the second lands while the first one's
        // cards are still on their way. It must not start another match.
        editor.Game.Host.Click(Page.ConfirmButton);
        editor.Game.Host.Click(Page.ConfirmButton);

        // The battle already exists before the flight ends; the three seconds below let the cards
        // land, hide the editor and move the match past its first phase.
        Assert.Equal(level.Id, editor.Game.Battle.levelData.Id);
        Assert.Contains("shuffle", editor.Game.Sounds);
        editor.Game.Host.Advance(3);

        Assert.False(Page.UIView.ActiveSelf);
        Assert.NotEqual(BattleManager.GamePhase.BeforeNight, editor.Game.Battle.nowPhase);
    }

    [Fact]
    public void Export_writes_the_share_code_of_a_legal_level_into_the_field()
    {
        var level = editor.AddAndOpen();
        ImportInto(LegalCode());
        var panel = Page.levelExportPanel;

        panel.Show();
        editor.Game.Host.Advance(0.6);
        editor.Game.Host.Click(panel.exportButton);

        Assert.StartsWith("1|", panel.InputField.Value);
        var read = LevelShareCode.Import(panel.InputField.Value, editor.Data.characterDataList, out _)!;
        // Comparing the whole JSON covers every serialised field, so a field lost on the way
        // through the share code would show up here.
        Assert.Equal(level.ToJson(), read.ToJson());
    }

    [Fact]
    public void The_copy_button_puts_the_exported_code_on_the_clipboard_and_it_pastes_back_in()
    {
        var level = editor.AddAndOpen();
        ImportInto(LegalCode());
        var panel = Page.levelExportPanel;
        var host = editor.Game.Host;
        panel.Show();
        host.Advance(0.6);
        // Nothing has been exported yet, so the first press must only show the tip that there is
        // nothing to copy.
        host.Click(panel.FindChild("CopyButton")!);
        host.Advance(0.3);
        Assert.Equal(LevelExportPanel.NothingToCopyText, Page.characterTip.ReminderText);

        host.Click(panel.exportButton);
        host.Click(panel.FindChild("CopyButton")!);
        string code = panel.InputField.Value;
        Assert.Equal(code, host.Root.Clipboard.GetText());
        Assert.Equal(LevelExportPanel.CopiedText, Page.characterTip.ReminderText);

        string before = level.ToJson();
        // The field is filled with other text so that select-all and paste must replace it. A
        // paste that did nothing or only appended would not equal the code.
        panel.InputField.Value = "粘贴前的文字";
        host.Click(panel.InputField);
        host.Key(Duskvale.UI.UiKey.SelectAll);
        host.Key(Duskvale.UI.UiKey.Paste);
        Assert.Equal(code, panel.InputField.Value);
        host.Click(panel.importButton);
        host.Advance(0.6);
        Assert.False(panel.IsOpen);
        // The level imports its own code, so a correct round trip leaves it exactly as it was.
        Assert.Equal(before, level.ToJson());
    }

    [Fact]
    public void Exporting_an_illegal_level_leaves_the_field_and_says_why()
    {
        editor.AddAndOpen();
        var panel = Page.levelExportPanel;
        panel.Show();
        editor.Game.Host.Advance(0.6);

        editor.Game.Host.Click(panel.exportButton);
        editor.Game.Host.Advance(0.3);

        Assert.Equal("", panel.InputField.Value);
        Assert.StartsWith("需要关卡合格才能导出：<br>镇民角色的最大数量总和小于该阵营的总人数。", Page.characterTip.ReminderText);
    }

    [Fact]
    public void Importing_another_levels_code_takes_its_texts_and_pools_and_keeps_this_id()
    {
        var level = editor.AddAndOpen();
        var source = editor.Levels.FindLevelData(206)!;

        // The spaces in front and the line break behind imitate a sloppy paste; the import must
        // ignore them.
        ImportInto("  " + LevelShareCode.Export(source, editor.Data.characterDataList, out _) + "\n");

        Assert.Equal(source.name, level.name);
        Assert.Equal(source.description, level.description);
        Assert.Equal(Pools(source), Pools(level));
        // The id stays the level's own. Taking over the source's id would give two levels the same
        // key in the level list and the save records.
        Assert.NotEqual(source.Id, level.Id);
        Assert.True(Page.IsDirty);
        Assert.False(Page.levelExportPanel.IsOpen);
        // A role without a card on the page passes, since FindCharacterUI returns null for it; a
        // role that has a card must be lit.
        Assert.All(source.Pools.SelectMany(pool => pool.rangeList),
            entry => Assert.True(Page.FindCharacterUI(entry.CharacterId) is not { } card || card.IsSelected));
    }

    /// <summary>
    /// The part before the first | is the version. A second | or a version that is not a number is
    /// a format error, while a readable but different version such as 2 gets its own message.
    /// </summary>
    [Theory]
    [InlineData("1|abc|def", LevelShareCode.FormatMessage)]
    [InlineData("x|H4sI", LevelShareCode.FormatMessage)]
    [InlineData("2|whatever", LevelShareCode.VersionMessage)]
    [InlineData("1|not base64!", LevelShareCode.FormatMessage)]
    public void A_bad_code_shows_its_message_and_changes_nothing(string code, string message)
    {
        var level = editor.AddAndOpen();
        string before = level.ToJson();

        ImportInto(code);

        Assert.Equal(message, Page.characterTip.ReminderText);
        Assert.True(Page.characterTip.IsShowing());
        Assert.Equal(before, level.ToJson());
        Assert.False(Page.IsDirty);
        // The panel stays open after a failed import, unlike after a successful one, so the player
        // can correct the code in place.
        Assert.True(Page.levelExportPanel.IsOpen);
    }

    /// <summary>
    /// The town count is the largest 32-bit integer and the mafia adds 2. Summed in plain int
    /// arithmetic this wraps to -2147483647, which would slip under a limit of 16, so the total has
    /// to be judged without overflow.
    /// </summary>
    private const string HugeTown =
        "{\"name\":\"x\",\"Id\":1,\"description\":null," +
        "\"townRange\":{\"type\":0,\"num\":2147483647,\"rangeList\":[{\"CharacterId\":0,\"Weight\":1}]}," +
        "\"neutralRange\":{\"type\":1,\"num\":0,\"rangeList\":[]}," +
        "\"mafiaRange\":{\"type\":2,\"num\":2,\"rangeList\":[{\"CharacterId\":200,\"Weight\":1}]}," +
        "\"FraternityRange\":{\"type\":3,\"num\":0,\"rangeList\":[]}}";

    /// <summary>
    /// The first code has the overflowing head count. The second changes only the town entry's
    /// weight, the one followed by neutralRange, to 1e39, which is beyond the float maximum of
    /// about 3.4e38, so the text no longer reads as a level. The third is 4 &lt;&lt; 20, or
    /// 4,194,304, separators and must be turned down as a format error.
    /// </summary>
    public static TheoryData<string, string> HostileCodes => new()
    {
        { "1|" + LevelShareCode.Compress(HugeTown), LevelShareCode.IllegalImportPrefix + "总人数不能超过16人。" },
        { "1|" + LevelShareCode.Compress(HugeTown.Replace("\"Weight\":1}]},\"neutralRange", "\"Weight\":1e39}]},\"neutralRange")), LevelShareCode.NotALevelMessage },
        { new string('|', 4 << 20), LevelShareCode.FormatMessage },
    };

    [Theory]
    [MemberData(nameof(HostileCodes))]
    public void A_hostile_code_shows_its_message_and_changes_nothing(string code, string message)
    {
        var level = editor.AddAndOpen();
        string before = level.ToJson();

        ImportInto(code);

        Assert.Equal(message, Page.characterTip.ReminderText);
        Assert.Equal(before, level.ToJson());
        Assert.False(Page.IsDirty);
    }

    [Fact]
    public void Deleting_the_level_removes_it_and_its_record_and_closes_the_editor()
    {
        var level = editor.AddAndOpen();
        // A win is recorded first so that a save record exists; otherwise the last assert would
        // hold even if deleting left records behind.
        editor.Data.RecordWin(level);

        Page.deleteLevelPanel.Show();
        editor.Game.Host.Advance(0.6);
        editor.Game.Host.Click(Page.deleteLevelPanel.confirmButton);
        editor.Game.Host.Advance(0.6);

        Assert.Null(editor.Levels.FindLevelData(level.Id));
        Assert.DoesNotContain(level.Id, editor.Levels.CustomChapter.levelIdList);
        Assert.False(Page.UIView.ActiveSelf);
        Assert.Null(editor.Game.Root.mainPageController.chapterPageController.FindButton(level.Id));
        // The asserts above look at the running game; these look at the files, where both the
        // level and its record must be gone.
        var next = editor.Reopen();
        Assert.Null(next.levelDataList.FindLevelData(level.Id));
        Assert.Null(next.levelSaveData.FindSaveInfo(level.Id));
    }

    /// <summary>
    /// Built-in level 1 is legal, so Export returns a code rather than null and the problem text
    /// can be dropped.
    /// </summary>
    private string LegalCode() => LevelShareCode.Export(editor.Levels.FindLevelData(1)!, editor.Data.characterDataList, out _)!;

    /// <summary>
    /// Goes the way a player would, through the panel's field and import button. It does not check
    /// the outcome, so it serves good and bad codes alike; after a good one the panel has closed by
    /// the time it returns.
    /// </summary>
    private void ImportInto(string code)
    {
        var panel = Page.levelExportPanel;
        panel.Show();
        editor.Game.Host.Advance(0.6);
        panel.InputField.Value = code;
        editor.Game.Host.Click(panel.importButton);
        editor.Game.Host.Advance(0.6);
    }

    /// <summary>
    /// Flattens the pools to text such as type:num:id/min/max/weight, with entries in list order.
    /// This lets two levels be compared by their pools alone while their ids differ.
    /// </summary>
    private static string Pools(LevelData level) => string.Join(";", level.Pools.Select(pool =>
        $"{pool.type}:{pool.num}:" + string.Join(",", pool.rangeList.Select(e => $"{e.CharacterId}/{e.MinAmount}/{e.MaxAmount}/{e.Weight}"))));

    [Fact]
    public void Esc_closes_each_editor_panel_and_then_leaves_the_editor()
    {
        editor.AddAndOpen();
        var host = editor.Game.Host;
        int townRole = editor.Levels.CustomLevel.townRange[0].CharacterId;
        // The last two panels need to know which alignment or card they edit, so they are opened
        // through lambdas.
        var opens = new (EditorPanel Panel, Action Open)[]
        {
            (Page.levelDetailPanel, Page.levelDetailPanel.Show),
            (Page.levelExportPanel, Page.levelExportPanel.Show),
            (Page.deleteLevelPanel, Page.deleteLevelPanel.Show),
            (Page.customAlignPanel, () => Page.customAlignPanel.Show(CharacterAlign.Town)),
            (Page.customCharacterPanel, () => Page.customCharacterPanel.Show(editor.Card(townRole))),
        };
        foreach (var (panel, open) in opens)
        {
            open();
            host.Advance(0.6);
            Assert.True(panel.IsOpen, $"{panel.Name} should be open");
            host.Key(Duskvale.UI.UiKey.Escape);
            host.Advance(0.6);
            Assert.False(panel.IsOpen, $"{panel.Name} should have closed");
            // One press closes the panel only. If Escape also reached the page behind it, the
            // editor would be gone here.
            Assert.True(Page.UIView.ActiveSelf);
        }
        // With no panel left open, the same key now leaves the editor itself.
        host.Key(Duskvale.UI.UiKey.Escape);
        host.Advance(0.6);
        Assert.False(Page.UIView.ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_delete_question_keeps_the_level()
    {
        var level = editor.AddAndOpen();
        var host = editor.Game.Host;
        Page.deleteLevelPanel.Show();
        host.Advance(0.6);
        // Enter must not act as the confirm button here: it closes the question and the level
        // survives, because deleting cannot be taken back by a stray key.
        host.Key(Duskvale.UI.UiKey.Enter);
        host.Advance(0.6);
        Assert.False(Page.deleteLevelPanel.IsOpen);
        Assert.Contains(editor.Levels.customLevelData, custom => custom.Id == level.Id);
        Assert.True(Page.UIView.ActiveSelf);
    }
}
