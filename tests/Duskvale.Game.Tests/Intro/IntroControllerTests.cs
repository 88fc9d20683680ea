/*
 * Drives the page shown before a match through an IntroHost, which records what the page asks of
 * the game around it. A test opens a level, clicks or presses as a player would, advances time for
 * the animations, and then checks both the page and the recorded calls. The page has two modes:
 * opened with a level it offers to start it, and reopened with the parameterless Show it offers to
 * leave the match. Y grows downwards, so a smaller Y means higher on the screen.
 */
using Duskvale.Engine;
using Duskvale.Engine.Data;
using Duskvale.Game.Intro;

namespace Duskvale.Game.Tests.Intro;

public sealed class IntroControllerTests : IDisposable
{
    private readonly IntroHost intro = new();

    public void Dispose() => intro.Dispose();

    private IntroController Page => intro.Intro;

    [Fact]
    public void A_level_shows_its_description_and_each_dealt_alignment_with_its_count()
    {
        intro.Open(intro.Level(206));

        Assert.Equal("<b>话唠与日记</b>", Page.LevelName);
        Assert.StartsWith("<line-indent=2em>冒充话唠的人", Page.levelTip.ReminderText);
        Assert.True(Page.levelTip.IsShowing());
        Assert.Equal("城镇：8人", Page.townText.Content);
        // The heading counts the characters dealt, not the cards: neutral says 1 here, while three
        // neutral roles have a card below.
        Assert.Equal("中立：1人", Page.neutralText.Content);
        Assert.Equal("黑手党[邪恶阵营]：2人", Page.mafiaText.Content);
        Assert.False(Page.IsGroupShown(CharacterAlign.FraternityEvil));
        Assert.Equal(8, intro.CardsOf(Page.TownLayout).Count());
        Assert.Equal(new[] { "酒鬼", "房东", "中间人" }, intro.CardsOf(Page.neutralLayout).Select(card => card.characterData!.profs));
        Assert.Equal(3, Page.GetCharacterNum(Page.mafiaLayout));
        Assert.Equal("返回", Page.DeclineButton.text.text.Content);
        Assert.Equal("开始游戏", Page.ConfirmButton.text.text.Content);
        Assert.True(Page.UIView.BlocksRaycasts);
    }

    [Fact]
    public void A_second_level_reuses_the_cards_and_hides_the_groups_it_does_not_deal()
    {
        intro.Open(intro.Level(206));
        // Kept to compare by reference later, which proves that the card object itself is used
        // again and not an equal new one.
        var first = Page.CardsInUse.First();
        intro.Host.Click(Page.DeclineButton);
        // Lets the closing fade finish before the next level is opened.
        intro.Host.Advance(0.5);

        intro.Open(intro.Level(401));

        Assert.Same(first, Page.CardsInUse.First());
        // Level 206 used at least the 11 town and neutral cards, so the surplus cards must have
        // left the set in use.
        Assert.Equal(7, Page.CardsInUse.Count());
        Assert.False(Page.IsGroupShown(CharacterAlign.Neutral));
        Assert.False(Page.IsGroupShown(CharacterAlign.MafiaEvil));
        Assert.Equal("兄弟会[邪恶阵营]：1人", Page.FraternityText.Content);
    }

    [Fact]
    public void A_collapse_button_hides_its_group_and_the_groups_below_move_up_then_come_back()
    {
        intro.Open(intro.Level(206));
        // Measured before the click, both to prove the move up and to check the return to the same
        // place.
        float mafiaAt = Page.mafiaText.WorldPosition.Y;
        var button = Page.GroupButton(CharacterAlign.Neutral).button;

        intro.Host.Click(button);
        intro.Host.Step();

        Assert.All(intro.CardsOf(Page.neutralLayout), card => Assert.False(card.ActiveSelf));
        // Mafia lies below neutral, so hiding the neutral cards must lift it by more than 150
        // units, not just by a small gap.
        Assert.True(Page.mafiaText.WorldPosition.Y < mafiaAt - 150);
        Assert.Equal("现在有3个角色，点击以显示所有角色", Page.GroupButton(CharacterAlign.Neutral).HintText);

        intro.Host.Click(button);
        intro.Host.Step();

        Assert.All(intro.CardsOf(Page.neutralLayout), card => Assert.True(card.ActiveSelf));
        // The last argument is a number of decimal places, so the position must match to one
        // decimal.
        Assert.Equal(mafiaAt, Page.mafiaText.WorldPosition.Y, 1);
    }

    [Fact]
    public void An_illegal_level_shows_the_prefixed_problems_and_does_not_start()
    {
        // Edits a copy, because the level comes from the catalogue that the host's data holds.
        var broken = LevelData.FromJson(intro.Level(1).ToJson());
        // More townsfolk than the town roles can supply together, which is the problem the message
        // below names.
        broken.townRange.num = 9;
        intro.Open(broken);

        intro.Host.Click(Page.ConfirmButton);
        intro.Host.Advance(0.3);

        Assert.True(Page.characterTip.IsShowing());
        Assert.Equal("本关存在问题无法进入，请截图反馈给作者：镇民角色的最大数量总和小于该阵营的总人数。", Page.characterTip.ReminderText);
        Assert.True(Page.characterTip.WorldPosition.Y < Page.ConfirmButton.WorldPosition.Y);
        // The legality check comes before the energy check, so a broken level is never charged
        // for.
        Assert.Empty(intro.EnergyAsked);
        Assert.Empty(intro.Started);
        Assert.True(Page.IsOkToClick);
        Assert.True(Page.UIView.ActiveSelf);
    }

    [Fact]
    public void Too_little_energy_keeps_the_page_open_and_starts_nothing()
    {
        intro.EnergyEnough = false;
        var level = intro.Level(1);
        intro.Open(level);

        intro.Host.Click(Page.ConfirmButton);
        intro.Host.Advance(1);

        // Energy was asked for once, with this very level, and the refusal stopped the start.
        Assert.Equal(new[] { level }, intro.EnergyAsked);
        Assert.Empty(intro.Started);
        Assert.True(Page.IsOkToClick);
        Assert.True(Page.UIView.ActiveSelf);
    }

    [Fact]
    public void Starting_a_legal_level_flies_the_cards_to_the_middle_then_deals_and_closes()
    {
        var level = intro.Level(206);
        intro.Open(level);

        intro.Host.Click(Page.ConfirmButton);
        // The second click lands while the first start is under way and must not start another
        // battle.
        intro.Host.Click(Page.ConfirmButton);

        Assert.Equal(new[] { level }, intro.Started);
        Assert.Contains("shuffle", intro.Sounds);
        // The battle has already started, but dealing waits until the cards have flown together.
        Assert.Equal(0, intro.Deals);

        intro.Host.Advance(0.45);
        // Partway through the flight the cards show their backs.
        Assert.All(Page.CardsInUse, card => Assert.True(card.characterView.IsBackShowing));
        intro.Host.Advance(2);

        Assert.Equal(1, intro.Deals);
        Assert.False(Page.UIView.ActiveSelf);
        // The cards are turned face up again after the deal, ready for the page to be reopened
        // during the match.
        Assert.All(Page.CardsInUse, card => Assert.False(card.characterView.IsBackShowing));
    }

    [Fact]
    public void Cards_that_flew_stand_in_their_cells_again_when_the_match_opens_the_page()
    {
        intro.Open(intro.Level(1));
        // ToList takes the positions now; a lazy query would read them only at the comparison,
        // after the flight.
        var home = Page.CardsInUse.Select(card => card.WorldPosition).ToList();
        intro.Host.Click(Page.ConfirmButton);
        intro.Host.Advance(3);

        // Show without a level is the way in from a running match, and it must undo the flight.
        intro.Intro.Show();
        intro.Host.Advance(0.6);

        Assert.Equal(home, Page.CardsInUse.Select(card => card.WorldPosition));
        Assert.Equal("退出游戏", Page.ConfirmButton.text.text.Content);
    }

    [Fact]
    public void Leaving_from_inside_the_match_exits_the_battle_once()
    {
        intro.Open(intro.Level(1));
        // Swaps the level without opening the page, so the texts must follow the new level when
        // Show comes.
        intro.Intro.SetLevelData(intro.Level(206));
        intro.Intro.Show();
        intro.Host.Advance(0.6);

        intro.Host.Click(Page.ConfirmButton);
        // A repeated click must not leave the battle twice.
        intro.Host.Click(Page.ConfirmButton);
        intro.Host.Advance(0.5);

        Assert.Equal(1, intro.Exits);
        Assert.Empty(intro.Started);
        Assert.False(Page.UIView.ActiveSelf);
        // The count belongs to level 206, not to level 1 with which the page was first opened.
        Assert.Equal("城镇：8人", Page.townText.Content);
    }

    [Fact]
    public void Declining_closes_the_page_and_a_start_during_the_fade_is_ignored()
    {
        intro.Open(intro.Level(1));

        intro.Host.Click(Page.DeclineButton);
        // Calls the handler directly, so the check holds even if the fading page no longer takes
        // clicks.
        Page.OnConfirm();
        intro.Host.Advance(0.5);

        Assert.Empty(intro.Started);
        Assert.False(Page.UIView.ActiveSelf);
        Assert.False(Page.UIView.BlocksRaycasts);
    }

    [Fact]
    public void Pressing_a_card_shows_its_role_description_above_it_until_release()
    {
        intro.Open(intro.Level(206));
        var card = intro.Card("话唠");

        intro.Host.Press(card);
        intro.Host.Advance(0.3);

        Assert.True(Page.characterTip.IsShowing());
        Assert.Equal(card.characterData!.description, Page.characterTip.ReminderText);
        Assert.True(Page.characterTip.WorldPosition.Y < card.WorldPosition.Y);
        // The pressed card grows by more than a tenth, and returns to normal size after the
        // release.
        Assert.True(card.characterView.LocalScale.X > 1.1f);
        Assert.Contains("bubble", intro.Sounds);

        intro.Host.Release(card);
        intro.Host.Advance(0.5);

        Assert.False(Page.characterTip.IsShowing());
        Assert.Equal(1f, card.characterView.LocalScale.X, 2);
    }

    /// <summary>
    /// The two gaps lie on either side of the limit: 0.3 seconds counts as a double tap, 0.6 as two
    /// single ones.
    /// </summary>
    [Theory]
    [InlineData(0.3, true)]
    [InlineData(0.6, false)]
    public void Two_taps_on_a_card_open_its_library_page_only_within_half_a_second(double apart, bool opens)
    {
        intro.Open(intro.Level(206));
        var card = intro.Card("日记作者");

        intro.Host.Click(card);
        intro.Host.Advance(apart);
        intro.Host.Click(card);

        // A lone tap must open nothing, so the slow case expects an empty list and not a late
        // entry.
        Assert.Equal(opens ? new[] { card.characterData!.id } : Array.Empty<int>(), intro.RolePages);
    }
}
