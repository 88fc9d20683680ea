using Duskvale.Engine.Battle;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Deduction;
using Duskvale.Engine.Diagnostics;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The 提示 button, shown while the player can inquire or execute: writes into the log one seat the player can already be sure of and why
/// (or the most suspect seats) and shakes that seat's card; in the review, adds what could have been known. A hint is solved on a
/// worker and shown by a frame once it is ready, only if the day's moves it was asked in are still open; until then the button
/// takes no second press, and says so if the wait is long enough to see.
/// </summary>
public sealed class HintController : INodeTask
{
    public const string Caption = "提示";
    public const string BusyCaption = "稍候";
    public const string NotNowText = "只能在白天使用提示。";
    public const string FailedText = "这次提示没能算出来，请再试一次。";
    public const string HintsUsedFormat = "<br>使用提示：{0}次";
    private const float ShakeScale = 1.3f, ShakeSeconds = 0.5f;
    // A hint most often lands in a frame or two; the caption changes only for a wait the player would notice.
    private const float BusyAfterSeconds = 0.15f;

    private readonly StateBarController bar;
    private readonly BattleManager battle;
    private readonly InfoController info;
    private readonly CharacterManager cards;
    private readonly DevLog log;
    private int askedOnDay;
    private float waited;

    public HintController(StateBarController bar, UiSprites sprites, BattleManager battle, InfoController info, CharacterManager cards,
        Vector2 size, DevLog log)
    {
        this.bar = bar;
        this.battle = battle;
        this.info = info;
        this.cards = cards;
        this.log = log;
        Journal = new DeductionJournal(battle, new DeductionSolver(new RoleBook(battle.Library)));
        Button = PanelButtons.Make(sprites, "HintButton", Caption, ShowHint, size, DuskPalette.PanelLight);
        bar.AddSideButton(Button);
        bar.RunTask(this);
    }

    public DeductionJournal Journal { get; }

    public ImageTextButton Button { get; }

    /// <summary>The hint being solved, until a frame shows or drops it.</summary>
    public Task<Hint>? Pending { get; private set; }

    /// <summary>The hints the player was shown.</summary>
    public int HintsUsed { get; private set; }

    /// <summary>The line the result panel adds under the level's record.</summary>
    public string HintsUsedLine => string.Format(HintsUsedFormat, HintsUsed);

    /// <summary>Each frame: a pending hint shown or dropped, and the button there only while the day's moves are open.</summary>
    public bool Step(in FrameTime time)
    {
        if (Pending is not null) Follow(time.DeltaTime);
        bool open = battle.IsOkToDrag();
        if (Button.ActiveSelf == open) return true;
        Button.SetActive(open);
        bar.ArrangeContent();
        return true;
    }

    public void ShowHint()
    {
        if (Pending is not null) return;
        if (battle.IsGameOver || !battle.IsOkToDrag())
        {
            info.ShowNormalInfo(NotNowText);
            return;
        }
        askedOnDay = battle.Day;
        waited = 0;
        Pending = Journal.HintAsync();
    }

    /// <summary>Called as the review begins: one line per day start at which a seat was certainly evil.</summary>
    public void ShowReviewLines()
    {
        foreach (string line in Journal.ReviewLines) info.ShowNormalInfo(Notes.Color(Notes.Gold, line));
    }

    private void Follow(float seconds)
    {
        var hint = Pending!;
        if (battle.IsGameOver || !battle.IsOkToDrag() || battle.Day != askedOnDay)
        {
            EndWait();
            return;
        }
        if (!hint.IsCompleted)
        {
            waited += seconds;
            if (waited >= BusyAfterSeconds && Button.text.text.Content != BusyCaption) Button.text.text.Content = BusyCaption;
            return;
        }
        EndWait();
        if (hint.IsCompletedSuccessfully) Show(hint.Result);
        else
        {
            log.Error($"Hint failed: {hint.Exception}");
            info.ShowNormalInfo(FailedText);
        }
    }

    private void Show(Hint hint)
    {
        HintsUsed++;
        info.ShowNormalInfo(Notes.Color(Notes.Gold, Caption + "：" + hint.Text));
        if (hint.Seat is int seat) cards.ShakeCard(seat, ShakeScale, ShakeSeconds);
    }

    private void EndWait()
    {
        Pending = null;
        Button.text.text.Content = Caption;
    }
}
