/*
 * Wires a BattleManager to real panels on a headless canvas, so that tests can drive a match and
 * inspect what it shows. The constructor swaps those panels into the headless presentation's
 * components, builds the battle on them and then initialises it with the level. Panel and test
 * both reach cards through CardOf, which keeps one FakeCard per seat. After construction a test
 * can start night one, or call DawnWithDead to go straight to the death announcements.
 */
using Duskvale.Engine;
using Duskvale.Engine.Battle;
using Duskvale.Engine.Battle.Headless;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;
using Duskvale.Game.Match.Panels;
using Duskvale.Platform;
using Duskvale.UI;
using Duskvale.UI.Animation;
using Microsoft.Xna.Framework;

namespace Duskvale.Game.Tests.Panels;

/// <summary>
/// A match of a shipped level whose log and death panel are the real panels on a headless canvas;
/// the other panels answer at once, and the cards are stand-ins that record what was done to them.
/// </summary>
public sealed class PanelMatch
{
    /// <summary>
    /// Loaded on first use and then shared by the matches in the test process. FirstLevel hands out
    /// the shared object itself, so a change made to it would carry over into later tests. If
    /// loading throws, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<GameCatalogues> Shipped = new(() => Catalogues.LoadAll(DevLog.Silent));
    private readonly Dictionary<int, FakeCard> cards = new();

    public PanelMatch(PanelHost panel, LevelData level, ulong seed)
    {
        var headless = new HeadlessPresentation();
        Log = new InfoController(panel.Canvas, panel.Sprites, panel, new RectF(240, 400, 600, 900));
        // CardOf goes in as a delegate before Battle is assigned, so it must not be called until
        // the constructor has set Battle below.
        DeathPanel = new DeathRevealController(panel.Canvas, panel.Sprites, CardOf, Sprite.White);
        WinPanel = new BattleResult(panel.Canvas, panel.Sprites, won: true, LevelSave);
        LosePanel = new BattleResult(panel.Canvas, panel.Sprites, won: false, LevelSave);
        // The with expression copies the components and replaces five of them; the rest stay the
        // headless ones.
        var presentation = headless.Components with
        {
            infoController = Log, deathRevealController = DeathPanel, winingResult = WinPanel, loseResult = LosePanel, soundPlayer = panel,
        };
        Battle = new BattleManager(presentation, new MemoryLevelProgress(), new CharacterLibrary(Shipped.Value.Roles), new GameRandom(seed), DevLog.Silent);
        Headless = headless;
        Battle.Init(Root, level);
    }

    public static LevelData FirstLevel => Shipped.Value.Levels.data[0];

    public BattleManager Battle { get; }
    public HeadlessPresentation Headless { get; }
    public InfoController Log { get; }
    public DeathRevealController DeathPanel { get; }
    public BattleResult WinPanel { get; }
    public BattleResult LosePanel { get; }
    public LevelSaveData LevelSave { get; } = new();
    public MemoryGameRoot Root { get; } = new();

    /// <summary>
    /// The seat must hold a character: for any other seat CardOf returns null and the cast passes
    /// that null on.
    /// </summary>
    public FakeCard Card(int seat) => (FakeCard)CardOf(seat)!;

    /// <summary>The first seed from 1 whose headless night 1 on <paramref name="level"/> kills exactly <paramref name="deaths"/>.</summary>
    public static ulong SeedWithNightDeaths(LevelData level, int deaths)
    {
        var library = new CharacterLibrary(Shipped.Value.Roles);
        for (ulong seed = 1; seed <= 100; seed++)
        {
            // Each seed gets a fresh match, so no try sees the state of an earlier one; the lowest
            // seed that fits is returned.
            var match = new HeadlessMatch(level, library, seed, recordTranscript: false);
            match.Start();
            if (match.Battle.TonightDiedCharacterList.Count == deaths) return seed;
        }
        throw new InvalidOperationException($"No seed up to 100 kills exactly {deaths} on night 1 of '{level.name}'.");
    }

    /// <summary>Dawn with the given seats as the night's dead, announced by the engine as after a night.</summary>
    public void DawnWithDead(params int[] seats)
    {
        // The list, index and phase must be set before ShowNextDeath is called. DawnWithDead(2, 5)
        // leaves the list at 2, 5 with index 0, which points at seat 2. Nothing here kills the
        // characters themselves.
        Battle.TonightDiedCharacterList.Clear();
        Battle.TonightDiedCharacterList.AddRange(seats);
        Battle.DeathRevealIndex = 0;
        Battle.nowPhase = BattleManager.GamePhase.Lastwill;
        Battle.ShowNextDeath();
    }

    public void StartNightOne()
    {
        Battle.ShowLevelInfo();
        Battle.StartNight();
    }

    private IPanelCard? CardOf(int seat)
    {
        // A card is made on first request and cached by seat, so the test inspects the same object
        // the panel acted on. An unknown seat gives null and caches nothing.
        var character = Battle.FindCharacter(seat);
        if (character is null) return null;
        if (!cards.TryGetValue(seat, out var card)) cards[seat] = card = new FakeCard(character);
        return card;
    }

    /// <summary>A card that finishes every flight and turn at once and remembers what happened to it.</summary>
    public sealed class FakeCard(BasicCharacter character) : IPanelCard
    {
        public List<Vector3> Turns { get; } = new();
        public bool ShowsRealRole { get; private set; }
        public Sprite? DeathStamp { get; private set; }
        public Sprite? Badge { get; private set; }
        public int DropBacks { get; private set; }
        public Vector2? PresentedAt { get; private set; }
        public bool Shaken { get; private set; }

        public BasicCharacter GetCharacter() => character;

        /// <summary>When set, a flight waits for <see cref="Land"/> instead of landing at once.</summary>
        public bool HoldsFlight { get; set; }

        private Action? pendingLanding;

        public void RevealToPosition(Vector2 worldPosition, Action MoveFinished)
        {
            PresentedAt = worldPosition;
            // There is room for one held flight: a second one before Land replaces the stored
            // callback.
            if (HoldsFlight) pendingLanding = MoveFinished;
            else MoveFinished();
        }

        public void Land()
        {
            var landing = pendingLanding;
            // Cleared before the callback runs, so a callback that starts another held flight does
            // not lose it, and a second Land does nothing.
            pendingLanding = null;
            landing?.Invoke();
        }

        public void DropBack() => DropBacks++;

        public void RotateCard(Vector3 euler, float duration, EaseType ease, Action? done)
        {
            Turns.Add(euler);
            done?.Invoke();
        }

        /// <summary>
        /// Not recorded, so Turns lists just the rotations asked for through RotateCard.
        /// </summary>
        public void SetCardRotation(Vector3 euler) { }

        public void ShowRealRole() => ShowsRealRole = true;

        public void ShakeCard(float scale, float duration) => Shaken = true;

        public void ShowDeathImage(Sprite sprite) => DeathStamp = sprite;

        public void ShowFlagImage(Sprite sprite) => Badge = sprite;

        public void HideMarkImage() => Badge = null;
    }
}
