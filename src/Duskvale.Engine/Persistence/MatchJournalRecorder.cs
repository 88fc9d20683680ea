using Duskvale.Engine.Battle;

namespace Duskvale.Engine.Persistence;

/// <summary>
/// Keeps a running match's journal in the store: written when the match starts and after every move,
/// cleared when it ends or the player leaves it. Closing the game keeps it, so the match can resume.
/// </summary>
public sealed class MatchJournalRecorder
{
    private readonly BattleManager battle;
    private readonly IKeyValueStore store;
    private readonly MatchJournal journal;
    private bool stopped;

    /// <param name="battle">A match already dealt; its level is the one the journal keeps.</param>
    /// <param name="replayed">The moves a resumed match has already replayed.</param>
    public MatchJournalRecorder(BattleManager battle, ulong seed, IKeyValueStore store, IEnumerable<MatchMove>? replayed = null)
    {
        this.battle = battle;
        this.store = store;
        journal = new MatchJournal(battle.levelData, seed);
        foreach (var move in replayed ?? []) journal.Add(move);
        battle.MoveMade += Record;
        battle.GameOver += Abandon;
        journal.Save(store);
    }

    /// <summary>The match ended or was left: nothing is left to resume.</summary>
    public void Abandon()
    {
        // Once only: by then a newer match may keep its own journal under the key.
        if (stopped) return;
        stopped = true;
        battle.MoveMade -= Record;
        battle.GameOver -= Abandon;
        MatchJournal.Clear(store);
    }

    private void Record(MatchMove move)
    {
        journal.Add(move);
        journal.Save(store);
    }
}
