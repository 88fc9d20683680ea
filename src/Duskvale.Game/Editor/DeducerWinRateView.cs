using Duskvale.Engine.Battle.Simulation;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Editor;

/// <summary>
/// Under the editor's list: how often the deducer wins the level being edited, simulated in the
/// background, with a bar that fills as the matches are played. A change of the level starts afresh.
/// </summary>
public sealed class DeducerWinRateView : Node, INodeTask
{
    public const int Games = 60;
    public const string RunningFormat = "推理者胜率：计算中 {0}/{1}";
    public const string DoneFormat = "推理者胜率：{0:P0}（模拟{1}局）";
    public const string IllegalText = "推理者胜率：关卡合格后计算";
    public const ulong Seed = 20261225;
    private static readonly Vector2 BarSize = new(600, 8);
    private const float FontSize = 26, TextHeight = 36, BarGap = 26;

    private readonly CharacterLibrary library;
    private readonly CharacterDataList roles;
    private readonly Image fill;
    private WinRateEstimate? estimate;

    public DeducerWinRateView(CharacterDataList roles) : base("DeducerWinRate")
    {
        this.roles = roles;
        library = new CharacterLibrary(roles);
        Caption = AddChild(new Text("Caption")
        {
            FontSize = FontSize, Align = TextAlign.Center, Color = DuskPalette.Cream, Size = new Vector2(BarSize.X + 200, TextHeight),
        });
        AddChild(new Image("Track") { Size = BarSize, Color = DuskPalette.Panel, Position2D = new Vector2(0, BarGap) });
        fill = AddChild(new Image("Fill") { Size = new Vector2(0, BarSize.Y), Color = DuskPalette.Lamp, Position2D = new Vector2(-BarSize.X / 2, BarGap), Pivot = new Vector2(0, 0.5f) });
    }

    public Text Caption { get; }

    /// <summary>The simulation of the level now shown; null while it is illegal or the editor is closed.</summary>
    public WinRateEstimate? Estimate => estimate;

    /// <summary>Width of the filled bar, 0 to the track's.</summary>
    public float FillWidth => fill.Size.X;

    public static float TrackWidth => BarSize.X;

    /// <summary>Share of the simulation done, 0 to 1.</summary>
    public float Progress => estimate is null ? 0 : (float)estimate.Played / estimate.Games;

    /// <summary>Starts over for <paramref name="level"/>, dropping any simulation still running.</summary>
    public void Restart(LevelData level)
    {
        estimate?.Cancel();
        estimate = null;
        fill.Size = new Vector2(0, BarSize.Y);
        if (!level.IsThisLevelLegal(roles, out _))
        {
            Caption.Content = IllegalText;
            return;
        }
        estimate = new WinRateEstimate(level, library, Games, Seed);
        Caption.Content = string.Format(RunningFormat, 0, Games);
        if (!IsRunning(this)) RunTask(this);
    }

    public void Stop()
    {
        estimate?.Cancel();
        estimate = null;
    }

    public bool Step(in FrameTime time)
    {
        if (estimate is null) return false;
        fill.Size = new Vector2(BarSize.X * Progress, BarSize.Y);
        Caption.Content = estimate.IsDone
            ? string.Format(Match.Panels.BattleResult.PercentFormat, DoneFormat, estimate.WinRate, estimate.Games)
            : string.Format(RunningFormat, estimate.Played, estimate.Games);
        return !estimate.IsDone;
    }
}
