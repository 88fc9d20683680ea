using Duskvale.Engine.Energy;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Energy;

/// <summary>
/// The energy meter on the page: "current/max" and the countdown to the next point. While shown it looks
/// at the meter every frame but writes the texts only when what they say has changed.
/// </summary>
public sealed class PowerTextUpdater : Node, INodeTask
{
    public static readonly Vector2 MeterSize = new(420, 96);
    private const float EnergyFontSize = 48, TimerFontSize = 34;
    private const float DotDiameter = 44, DotInset = 50;
    private static readonly Vector2 EnergyTextAt = new(-60, 0), TimerTextAt = new(105, 0);
    private const float EnergyTextWidth = 150, TimerTextWidth = 190;

    private readonly EnergyManager energy;
    private (bool Infinite, int Energy, int Seconds) shown = (false, -1, -1);

    public PowerTextUpdater(UiSprites sprites, RewardAdController rewardAdController) : base(nameof(PowerTextUpdater))
    {
        this.rewardAdController = rewardAdController;
        energy = rewardAdController.Energy;
        Size = MeterSize;
        AddChild(new Image("Back", sprites.Frame) { Sliced = true, Size = MeterSize, Color = DuskPalette.Panel * 0.85f });
        AddChild(new Image("Dot", sprites.Disc) { Size = new Vector2(DotDiameter), Position2D = new Vector2(-MeterSize.X / 2 + DotInset, 0), Color = DuskPalette.Lamp });
        energyText = AddChild(new Text("energyText")
        {
            FontSize = EnergyFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream,
            Size = new Vector2(EnergyTextWidth, MeterSize.Y), Position2D = EnergyTextAt,
        });
        timerText = AddChild(new Text("timerText")
        {
            FontSize = TimerFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = DuskPalette.Cream,
            Size = new Vector2(TimerTextWidth, MeterSize.Y), Position2D = TimerTextAt,
        });
        energy.OnEnergyChanged += OnEnergyChanged;
        OnEnable();
    }

    public RewardAdController rewardAdController { get; }
    public Text energyText { get; }
    public Text timerText { get; }

    // A match switches the main page off, which ends this task; the countdown must go on when it comes back.
    protected override void OnEnable()
    {
        Refresh();
        if (!IsRunning(this)) RunTask(this);
    }

    private void OnEnergyChanged()
    {
        if (ActiveInHierarchy) Refresh();
    }

    public bool Step(in FrameTime time)
    {
        Refresh();
        return true;
    }

    public void Refresh()
    {
        var now = (energy.IsInfiniteToday, energy.CurrentEnergy, (int)energy.TimeToNextEnergy.TotalSeconds);
        if (now == shown) return;
        shown = now;
        energyText.Content = energy.GetEnergyText();
        timerText.Content = energy.GetNextRecoverTimeText();
    }
}
