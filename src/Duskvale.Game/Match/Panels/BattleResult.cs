using System.Globalization;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Duskvale.UI.Buttons;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match.Panels;

/// <summary>
/// The victory or defeat panel: the level's name, the engine's result line and the level's record,
/// with buttons to review the match, leave it or play the level again.
/// </summary>
public sealed class BattleResult : BasicUIView, IBattleResult, IBattleComponent
{
    public const string WiningRateFormat = "本关胜率：{0:P2}<br>对局数：{1}<br>胜利数：{2}场<br>连胜次数：{3}";
    public const float ShowSeconds = 0.6f, ReviewFadeSeconds = 0.3f, ExitFadeSeconds = 0.4f;
    private static readonly Vector2 CardSize = new(880, 980);
    private const float ButtonsY = 380, ButtonGap = 270;
    private static readonly Vector2 TitleAt = new(0, -380), LevelNameAt = new(0, -265), ResultTextAt = new(0, -150), WiningRateAt = new(0, 80);
    private const float TitleHeight = 130, LevelNameHeight = 70, ResultTextHeight = 120, WiningRateHeight = 300;
    private const float LevelNameInset = 80, BodyInset = 100;

    /// <summary>Percentages as the game's Chinese text writes them: two decimals, the sign right after the number.</summary>
    public static readonly NumberFormatInfo PercentFormat = new()
    {
        PercentDecimalDigits = 2, PercentPositivePattern = 1, PercentNegativePattern = 1,
    };

    private readonly LevelSaveData levelSave;
    private BattleManager? battleManager;

    /// <param name="parent">The match screen; the panel covers it.</param>
    /// <param name="won">The victory panel, or the defeat panel.</param>
    /// <param name="levelSave">The level records the panel reads the statistics from.</param>
    public BattleResult(Node parent, UiSprites sprites, bool won, LevelSaveData levelSave)
        : base(won ? "WiningResult" : "LoseResult")
    {
        IsSortingScope = true;
        this.levelSave = levelSave;
        Won = won;
        Size = Arrangements.PortraitReference;
        ScaleToFit = true;
        Pivot = Vector2.Zero;
        var accent = won ? DuskPalette.VictoryGold : DuskPalette.DangerRed;
        Backdrop = AddChild(new Image("Backdrop") { Bleeds = true, Pivot = Vector2.Zero, Color = Color.Black * 0.6f });
        Card = AddChild(new PanelCard(sprites, CardSize, accent * 0.7f, DuskPalette.Panel) { Anchor = Anchors.Centre });
        Card.AddChild(new Text("Title", won ? "<b>胜利</b>" : "<b>失败</b>")
        {
            FontSize = 96, Align = TextAlign.Center, Color = accent, Size = new Vector2(CardSize.X, TitleHeight), Position2D = TitleAt,
        });
        LevelName = Card.AddChild(new Text("LevelName")
        {
            FontSize = 44, Align = TextAlign.Center, Color = DuskPalette.Lamp, Size = new Vector2(CardSize.X - LevelNameInset, LevelNameHeight), Position2D = LevelNameAt,
        });
        resultText = Card.AddChild(new Text("ResultText")
        {
            FontSize = 36, Align = TextAlign.Center, Color = DuskPalette.Cream, Size = new Vector2(CardSize.X - BodyInset, ResultTextHeight), Position2D = ResultTextAt,
        });
        WiningRate = Card.AddChild(new Text("WiningRate")
        {
            FontSize = 34, Align = TextAlign.Center, Color = DuskPalette.Muted, LineSpacing = 1.15f,
            Size = new Vector2(CardSize.X - BodyInset, WiningRateHeight), Position2D = WiningRateAt,
        });
        reviewButton = Card.AddChild(PanelButtons.Make(sprites, "Review", "复盘", BackToReview, fill: DuskPalette.PanelLight));
        confirmButton = Card.AddChild(PanelButtons.Make(sprites, "Confirm", "离开", Exit, fill: DuskPalette.PanelLight));
        RestartButton = Card.AddChild(PanelButtons.Make(sprites, "Restart", "再来一局", Restart));
        reviewButton.Position2D = new Vector2(-ButtonGap, ButtonsY);
        confirmButton.Position2D = new Vector2(0, ButtonsY);
        RestartButton.Position2D = new Vector2(ButtonGap, ButtonsY);
        Alpha = 0;
        BlocksRaycasts = false;
        parent.AddChild(this);
        SetActive(false);
        EscapeAction = EnterAction = Exit;
    }

    public bool Won { get; }
    public Image Backdrop { get; }
    public PanelCard Card { get; }
    public Text LevelName { get; }
    public Text resultText { get; }
    public Text WiningRate { get; }
    public ImageTextButton reviewButton { get; }
    public ImageTextButton confirmButton { get; }
    public ImageTextButton RestartButton { get; }

    public void Init(BattleManager manager) => battleManager = manager;

    /// <summary>A line the match adds under the level's record when the panel shows.</summary>
    public Func<string>? ExtraLine { get; set; }

    /// <summary>Raised when the player goes back to review the match.</summary>
    public event Action? Reviewing;

    /// <summary>The panel has opened: the match puts its phase bar away, whose counter no longer means anything.</summary>
    public event Action? Shown;

    public void Show(LevelData data, string text)
    {
        Shown?.Invoke();
        SetActive(true);
        DoAlphaTween(1f, ShowSeconds, ease: EaseType.EaseOutQuad);
        SetCanvasGroupBlockable();
        Card.Enter(ShowSeconds);
        LevelName.Content = data.name ?? "";
        resultText.Content = text;
        WiningRate.Content = WiningRateText(levelSave.FindSaveInfo(data.Id)) + ExtraLine?.Invoke();
    }

    /// <summary>The level's record as the panel words it, with a remark on a long streak.</summary>
    public static string WiningRateText(LevelSaveInfo? record)
    {
        record ??= new LevelSaveInfo();
        // A record always counts this match; an empty one would divide by zero.
        double rate = record.playTimes > 0 ? (double)record.winingTime / record.playTimes : 0;
        return string.Format(PercentFormat, WiningRateFormat, rate, record.playTimes, record.winingTime, record.WiningInARow) +
               StreakRemark(record.WiningInARow);
    }

    public static string StreakRemark(int streak) => streak switch
    {
        > 20 => "<br>你彻底掌握了本关。",
        > 10 => "<br>天呐！！！",
        > 4 => " ！",
        _ => "",
    };

    public void BackToReview()
    {
        DoAlphaTween(0f, ReviewFadeSeconds, () => SetActive(false), EaseType.EaseOutQuad);
        SetCanvasGroupUnblock();
        battleManager?.EnterReviewPhase();
        Reviewing?.Invoke();
    }

    public void Exit()
    {
        SetCanvasGroupUnblock();
        DoAlphaTween(0f, ExitFadeSeconds, ease: EaseType.EaseOutQuad);
        battleManager?.ExitBattle();
    }

    public void Restart()
    {
        battleManager?.RestartBattle();
    }
}
