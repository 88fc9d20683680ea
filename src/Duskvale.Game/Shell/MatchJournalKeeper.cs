using Duskvale.Engine.Battle;
using Duskvale.Engine.Diagnostics;
using Duskvale.Engine.Persistence;
using Duskvale.Game.Match;
using Duskvale.UI;

namespace Duskvale.Game.Shell;

/// <summary>
/// Keeps the running match's journal in the store, so a closed window or a crash loses no match, and
/// brings back at start-up the match a closed game left: replayed to the same state, charging no energy.
/// </summary>
public sealed class MatchJournalKeeper
{
    private readonly GameManager manager;
    private readonly IKeyValueStore store;
    private readonly UiRoot ui;
    private readonly UiSprites sprites;
    private readonly SfxRelay? matchSounds;
    private readonly DevLog log;
    private MatchJournalRecorder? recorder;
    private List<MatchMove>? resuming;

    /// <param name="ui">Whose clock the replay runs fast, and whose canvas runs it.</param>
    /// <param name="matchSounds">The matches' sounds, silenced while a replay runs.</param>
    public MatchJournalKeeper(GameManager manager, IKeyValueStore store, UiRoot ui, UiSprites sprites, SfxRelay? matchSounds, DevLog log)
    {
        this.matchSounds = matchSounds;
        this.manager = manager;
        this.store = store;
        this.ui = ui;
        this.sprites = sprites;
        this.log = log;
        manager.MatchStarted += Started;
        manager.BattleClosed += Closed;
    }

    /// <summary>The journal a closed game left, if it still replays; one that no longer does is dropped and <paramref name="dropped"/> says why.</summary>
    public MatchJournal? Pending(out string? dropped)
    {
        var journal = MatchJournal.LoadReplayable(store, manager.gameDataManager.characterDataList, out dropped);
        if (dropped is not null) log.Warning($"The match left by the last run cannot be resumed: {dropped}; its journal is dropped.");
        return journal;
    }

    /// <summary>Opens the journal's match and replays its moves; the intro and its energy charge are skipped.</summary>
    public void Resume(MatchJournal journal)
    {
        resuming = journal.ReadMoves();
        manager.StartNewBattle(journal.level, journal.seed).StartMatch();
    }

    /// <summary>The player chose not to go on with the match that was left.</summary>
    public void Abandon() => MatchJournal.Clear(store);

    private void Started(MatchScreen match)
    {
        if (resuming is not { } moves)
        {
            recorder = new MatchJournalRecorder(match.battleManager, match.Seed, store);
            return;
        }
        resuming = null;
        Replaying(true);
        // The old journal stays as it was until the replay is done, so a crash meanwhile loses nothing.
        // On the canvas, not the match: a match closed during the replay must still give the clock back.
        ui.Canvas.RunTask(new JournalReplay(match, moves, ui.Clock, sprites, () =>
        {
            Replaying(false);
            recorder = new MatchJournalRecorder(match.battleManager, match.Seed, store, moves);
        }, () =>
        {
            log.Error($"The resumed match did not come back to where it was left ({moves.Count} moves); it is closed and its journal dropped.");
            manager.OpenLevel();
            manager.CloseBattle();
        }));
    }

    // Leaving clears the journal, also of a match whose replay had not finished.
    private void Closed()
    {
        Replaying(false);
        recorder?.Abandon();
        recorder = null;
        MatchJournal.Clear(store);
    }

    private void Replaying(bool replaying)
    {
        manager.IsReplaying = replaying;
        if (matchSounds is not null) matchSounds.Muted = replaying;
    }
}
