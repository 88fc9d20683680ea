using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Deduction;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The 提示 button, shown while the player can inquire or execute: writes into the log one seat the player can already be sure of and why
/// (or the most suspect seats) and shakes that seat's card; in the review, adds what could have been known.
/// </summary>
public sealed class HintController : INodeTask
{
    public const string Caption = "提示";
    public const string NotNowText = "只能在白天使用提示。";
    public const string HintsUsedFormat = "<br>使用提示：{0}次";
    private const float ShakeScale = 1.3f, ShakeSeconds = 0.5f;

    private readonly StateBarController bar;
    private readonly BattleManager battle;
    private readonly InfoController info;
    private readonly CharacterManager cards;

    public HintController(StateBarController bar, UiSprites sprites, BattleManager battle, InfoController info, CharacterManager cards,
        Vector2 size)
    {
        this.bar = bar;
        this.battle = battle;
        this.info = info;
        this.cards = cards;
        Journal = new DeductionJournal(battle, new DeductionSolver(new RoleBook(battle.Library)));
        Button = PanelButtons.Make(sprites, "HintButton", Caption, ShowHint, size, DuskPalette.PanelLight);
        bar.AddSideButton(Button);
        bar.RunTask(this);
    }

    public DeductionJournal Journal { get; }

    public ImageTextButton Button { get; }

    /// <summary>The line the result panel adds under the level's record.</summary>
    public string HintsUsedLine => string.Format(HintsUsedFormat, Journal.HintsUsed);

    /// <summary>Each frame: the button is there only while the day's moves are open.</summary>
    public bool Step(in FrameTime time)
    {
        bool open = battle.IsOkToDrag();
        if (Button.ActiveSelf == open) return true;
        Button.SetActive(open);
        bar.ArrangeContent();
        return true;
    }

    public void ShowHint()
    {
        if (battle.IsGameOver || !battle.IsOkToDrag())
        {
            info.ShowNormalInfo(NotNowText);
            return;
        }
        var hint = Journal.Hint();
        info.ShowNormalInfo(Notes.Color(Notes.Gold, Caption + "：" + hint.Text));
        if (hint.Seat is int seat) cards.ShakeCard(seat, ShakeScale, ShakeSeconds);
    }

    /// <summary>Called as the review begins: one line per day start at which a seat was certainly evil.</summary>
    public void ShowReviewLines()
    {
        foreach (string line in Journal.ReviewLines) info.ShowNormalInfo(Notes.Color(Notes.Gold, line));
    }
}
