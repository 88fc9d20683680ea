using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Game.Match.Panels;
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Match;

/// <summary>
/// The board's tokens of one match: it deals them face down from the centre to their seats, finds
/// them by seat, and turns, shakes and refreshes them for the match.
/// </summary>
public sealed class CharacterManager : Node, ICharacterManager
{
    /// <summary>Canvas units in one world unit: the canvas is ten world units tall.</summary>
    public const float CanvasUnitsPerWorldUnit = 192;
    public const float DealSpreadSeconds = 0.2f;
    public const float NightStartShare = 0.6f;
    public const float DealScale = 1.1f;
    private const float TipHideSeconds = 0.15f;

    private readonly GameRandom screenRandom;
    private readonly CardArt art;
    private readonly UiSprites sprites;
    private readonly List<CharacterUI> cards = new();

    /// <param name="screenRandom">The screen's own draws, apart from the match's, so a seed replays the same match.</param>
    public CharacterManager(Node parent, CardArt art, UiSprites sprites, InfoController info, BasicTip tip,
        MarkController markController, GameRandom screenRandom)
        : base("CharacterManager")
    {
        this.screenRandom = screenRandom;
        this.art = art;
        this.sprites = sprites;
        this.info = info;
        this.tip = tip;
        this.markController = markController;
        RelativeSizeAxes = Axes.Both;
        Anchor = Anchors.TopLeft;
        Pivot = Vector2.Zero;
        parent.AddChild(this);
        simulatorLayout = new SimulatorLayout(this);
    }

    public SimulatorLayout simulatorLayout { get; }
    public IReadOnlyList<CharacterUI> characterList => cards;
    public BattleManager battleManager { get; private set; } = null!;
    public InfoController info { get; }
    public BasicTip tip { get; }
    public MarkController markController { get; }

    /// <summary>How much the seats are shrunk to fit a short window; cards at rest take this scale.</summary>
    public float SeatScale { get; set; } = 1f;

    public Vector3 SeatSize => new(SeatScale, SeatScale, 1);

    /// <summary>How much the panels are shrunk to fit the window; a presented card shrinks with them.</summary>
    public float PresentationScale { get; set; } = 1f;

    /// <summary>Where the cards are dealt from: the middle of the log.</summary>
    public Vector2 Centre => info.WorldPosition;

    /// <summary>Every flight lasts √(d / 5) s, d in world units.</summary>
    public static float FlightTime(Vector2 from, Vector2 to) =>
        MathF.Sqrt(Vector2.Distance(from, to) / CanvasUnitsPerWorldUnit / 5f);

    public void Init(BattleManager battle) => battleManager = battle;

    /// <summary>Deals every seat's card from the centre, schedules night 1 and logs the level.</summary>
    public void InitCharacter()
    {
        float latest = 0;
        foreach (var character in battleManager.CharacterList)
        {
            int seat = character.index;
            var target = simulatorLayout.GetPosition(seat);
            float delay = screenRandom.Range(0f, DealSpreadSeconds);
            // The slot is read when the card lands: the window may have changed shape meanwhile.
            tip.DoDelay(delay, () => DelayCreateAndDrop(seat, simulatorLayout.GetPosition(seat)));
            latest = MathF.Max(latest, delay + FlightTime(Centre, target));
        }
        float nightIn = NightStartShare * latest;
        if (nightIn <= 0) battleManager.StartNight();
        else tip.DoDelay(nightIn, battleManager.StartNight);
        battleManager.ShowLevelInfo();
    }

    public void DelayInitCharacter() => tip.DoDelay(0.01f, InitCharacter);

    public void DelayCreateAndDrop(int seat, Vector2 target)
    {
        var card = CreateCharacterUI();
        card.SetCharacter(seat);
        card.SetWorldPosition(Centre);
        card.characterView.SetLocalRotation(new Vector3(0, 180, 0));
        card.SetLocalScale(new Vector3(DealScale, DealScale, 1));
        card.DropToTarget(target);
    }

    public CharacterUI CreateCharacterUI()
    {
        var card = AddChild(new CharacterUI(art, sprites));
        cards.Add(card);
        card.Init(this);
        return card;
    }

    public Vector2 GetTargetPosition(CharacterUI ui) => simulatorLayout.GetPosition(ui.characterIndex);

    /// <summary>
    /// After the window changed: cards at rest jump to their slots, cards on their way there change course,
    /// and a card a panel presents keeps its place on the panel, which is centred and scaled anew.
    /// </summary>
    public void Reseat(Vector2 oldCentre, Vector2 newCentre, float oldPresentation)
    {
        float panelChange = PresentationScale / oldPresentation;
        foreach (var card in cards)
        {
            if (card.nowState == CharacterUI.State.Idle)
            {
                card.SetWorldPosition(GetTargetPosition(card));
                card.SetLocalScale(SeatSize);
            }
            else if (card.nowState == CharacterUI.State.Dropping) card.DropBack();
            else if (card.nowState == CharacterUI.State.Revealing)
            {
                card.SetWorldPosition(newCentre + (card.WorldPosition - oldCentre) * panelChange);
                card.SetLocalScale(card.LocalScale * panelChange);
            }
        }
    }

    public CharacterUI? FindCharacter(int characterIndex)
    {
        foreach (var card in cards)
            if (card.characterIndex == characterIndex) return card;
        return null;
    }

    public void HideAllCharacterIcon()
    {
        foreach (var card in cards) card.HideMarkImage();
    }

    public void TurnToRealRole(int index, bool fromFaceUp, float delay, Action onTurned)
    {
        if (FindCharacter(index) is not { } card) { onTurned(); return; }
        if (delay <= 0) card.TurnToRealRole(fromFaceUp, onTurned);
        else card.DoDelay(delay, () => card.TurnToRealRole(fromFaceUp, onTurned));
    }

    public void ShakeCard(int index, float scale, float duration) => FindCharacter(index)?.Shake(scale, duration);

    public void RefreshCharacterIcon(int roleId)
    {
        foreach (var card in cards)
            if (card.GetCharacterViewId() == roleId) card.characterView.RefreshIcon();
    }

    /// <summary>The claim bubble at its own x, at the height of <paramref name="node"/>.</summary>
    public int ShowTipAtHeightOf(Node node, string text, float showTime) =>
        tip.Show(new Vector2(tip.WorldPosition.X, node.WorldPosition.Y), text, showTime);

    public void HideTip()
    {
        if (tip.IsShowing()) tip.Hide(TipHideSeconds);
    }
}
