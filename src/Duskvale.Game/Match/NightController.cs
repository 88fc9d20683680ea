/*
 * Runs the night as a chain of timed steps over the board. Show darkens the screen and schedules
 * ShowMoon, which starts the swing and schedules both the battle's night logic and Hide. Hide
 * fades the overlay and, through a delay held by the state bar, leads to ShowDeath, which hands
 * control back to the battle manager. Init must supply that manager before Show, since the title
 * already reads its day.
 */
using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The night over the board: the screen darkens, a moon swings, the night is resolved at 0.8 s, and the
/// death announcements begin at 1.8 s.
/// </summary>
public sealed class NightController : BasicUIView, INightController
{
    public const string MoonPicture = "portraits/icons/crescent-moon.png";
    public const float FadeSeconds = 0.6f;
    /// <summary>
    /// Each delay counts from the step that sets it: moon at 0.4 s, night logic at 0.4 + 0.4 = 0.8
    /// s, hide at 0.4 + 1 = 1.4 s, deaths at 1.4 + 0.4 = 1.8 s.
    /// </summary>
    public const float MoonAt = 0.4f, NightLogicAfterMoon = 0.4f, HideAfterMoon = 1f, DeathAfterHide = 0.4f;
    public const float MoonSwingSeconds = 1.2f;
    public const float MoonStartZ = 42f, MoonEndZ = -42f;
    private static readonly Color NightColor = new Color(0x07, 0x06, 0x16) * 0.94f;
    private static readonly Vector2 ArmPivot = new(0, 260);
    private const float ArmLength = 520;
    private static readonly Vector2 MoonSize = new(300, 300);
    private static readonly Vector2 TitleAt = new(0, 220), TitleSize = new(1000, 160);
    private const float TitleFontSize = 88;

    private readonly StateBarController stateBar;
    private readonly GameRandom screenRandom;
    private readonly IInfoController info;

    public NightController(Node parent, PortraitSprites pictures, StateBarController stateBar, IInfoController info,
        GameRandom screenRandom) : base("NightController")
    {
        this.stateBar = stateBar;
        this.info = info;
        this.screenRandom = screenRandom;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        RaycastTarget = true;
        AddChild(new Image("Dark") { RelativeSizeAxes = Axes.Both, Anchor = Anchors.TopLeft, Pivot = Vector2.Zero, Color = NightColor });
        // The node is the pivot of an arm and the picture hangs 520 units from it, so turning the
        // node swings the moon along an arc.
        Moon = AddChild(new BasicTweenObject("Moon") { Anchor = Anchors.TopCentre, Position2D = ArmPivot });
        Moon.AddChild(new Image("MoonImage", pictures.Get(MoonPicture)) { Size = MoonSize, Position2D = new Vector2(0, ArmLength), RaycastTarget = false });
        Moon.SetLocalRotation(new Vector3(0, 0, MoonStartZ));
        nightText = AddChild(new Text("NightText")
        {
            FontSize = TitleFontSize, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
            Size = TitleSize, Anchor = Anchors.Centre, Position2D = TitleAt, Color = DuskPalette.Lamp,
        });
        SetCanvasGroupAlpha(0);
        SetCanvasGroupUnblock();
        parent.AddChild(this);
        SetActive(false);
    }

    public BasicTweenObject Moon { get; }
    public Text nightText { get; }
    public BattleManager battleManager { get; private set; } = null!;

    public void Init(BattleManager battle) => battleManager = battle;

    public string GetNightStr() => $"第<color=#FFFFFF><size=125%><b>{battleManager.Day}</b></size></color>夜";

    public void Show()
    {
        string title = GetNightStr();
        info.ShowTimeInfo(title);
        nightText.Content = title;
        SetActive(true);
        SetCanvasGroupBlockable();
        DoAlphaTween(1f, FadeSeconds, ease: EaseType.EaseOutQuad);
        PlayRandomNightSfx();
        DoDelay(MoonAt, ShowMoon);
    }

    /// <summary>
    /// Both delays start now, so the night logic runs 0.6 s before Hide. The 1.2 s swing outlasts
    /// Hide's start by 0.2 s and ends during the fade.
    /// </summary>
    public void ShowMoon()
    {
        DoDelay(NightLogicAfterMoon, battleManager.NightLogic);
        Moon.DoLocalRotationTween(new Vector3(0, 0, MoonEndZ), MoonSwingSeconds, ease: EaseType.Line);
        DoDelay(HideAfterMoon, Hide);
    }

    /// <summary>
    /// ShowDeath comes 0.4 s into a 0.6 s fade, so it runs before AfterHide, while the overlay is
    /// still active.
    /// </summary>
    public void Hide()
    {
        DoAlphaTween(0f, FadeSeconds, AfterHide, EaseType.EaseOutQuad);
        // Waits on the bar, which stays active: the overlay deactivates once faded.
        stateBar.DoDelay(DeathAfterHide, ShowDeath);
    }

    public void AfterHide()
    {
        SetCanvasGroupUnblock();
        // Puts the moon back at its starting angle, because ShowMoon sets only the end angle of
        // the swing.
        Moon.SetLocalRotation(new Vector3(0, 0, MoonStartZ));
        SetActive(false);
    }

    public void ShowDeath()
    {
        bool death = battleManager.IsShowNextDeath();
        stateBar.SetAmount(1);
        stateBar.Show();
        if (death) battleManager.ShowNextDeath();
        else battleManager.ShowNoDeath();
    }

    /// <summary>
    /// Draws from the screen's own random, so choosing a sound does not shift the match's seeded
    /// draws.
    /// </summary>
    public void PlayRandomNightSfx() => battleManager.soundPlayer.playSfxSound("night" + screenRandom.Range(1, 5));
}
