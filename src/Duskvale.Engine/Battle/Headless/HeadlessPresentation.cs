namespace Duskvale.Engine.Battle.Headless;

/// <summary>
/// A presentation without a screen: every panel performs its part at once and calls the match
/// straight back, so a whole match runs in one call chain. It keeps a transcript of what a screen
/// would have shown.
/// </summary>
public sealed class HeadlessPresentation :
    IInfoController, IStateBarController, IClaimController, ILynchController, IDeathRevealController,
    INightController, ICharacterManager, ISoundPlayer, IMainUIView
{
    private readonly List<TranscriptEntry> transcript = new();
    private readonly bool keepTranscript;
    private BattleManager battle = null!;

    /// <param name="keepTranscript">False for simulations, which only need the outcome.</param>
    public HeadlessPresentation(bool keepTranscript = true)
    {
        this.keepTranscript = keepTranscript;
        wonPanel = new HeadlessResultPanel(this, won: true);
        lostPanel = new HeadlessResultPanel(this, won: false);
        Components = new BattlePresentation(this, this, this, this, this, this, this, wonPanel, lostPanel, this, this);
    }

    private readonly HeadlessResultPanel wonPanel, lostPanel;

    /// <summary>Raised for every entry as it is written.</summary>
    public event Action<TranscriptEntry>? Written;

    public BattlePresentation Components { get; }

    public IReadOnlyList<TranscriptEntry> Transcript => transcript;

    /// <summary>The phase bar's current text.</summary>
    public string BarText { get; private set; } = "";

    /// <summary>The log as the screen lists it: headings and lines, in order.</summary>
    public IEnumerable<string> LogTexts => transcript
        .Where(entry => entry.What is TranscriptEntry.Kind.Heading or TranscriptEntry.Kind.Line)
        .Select(entry => entry.Text);

    public void Init(BattleManager battleManager) => battle = battleManager;

    /// <summary>Forgets what the last match showed, for the next match at the same table.</summary>
    internal void Clear()
    {
        transcript.Clear();
        BarText = "";
        wonPanel.Clear();
        lostPanel.Clear();
    }

    public void ShowTimeInfo(string str) => Write(TranscriptEntry.Kind.Heading, str);

    public void ShowNormalInfo(string str) => Write(TranscriptEntry.Kind.Line, str);

    public bool IsRead => keepTranscript || Written is not null;

    public void SetText(string str)
    {
        BarText = str;
        Write(TranscriptEntry.Kind.PhaseBar, str);
    }

    public void SetAmount(float amount) { }

    void IStateBarController.Show() { }

    void INightController.Show()
    {
        battle.NightLogic();
        if (battle.IsShowNextDeath()) battle.ShowNextDeath();
        else battle.ShowNoDeath();
    }

    public void Hide(Action? onHidden = null) => onHidden?.Invoke();

    public void ShowSkipTip(string text, float delayTime) => Write(TranscriptEntry.Kind.SkipTip, text);

    public void ClaimCharacter(int index)
    {
        PanelRules.Inquire(battle, index);
        battle.OnClaimEnd();
    }

    public void LynchCharacter(int index)
    {
        battle.LynchTarget(index);
        PanelRules.ShowExecution(battle, index);
        battle.OnLynchEnd();
    }

    public void RevealCharacterDeath(int index)
    {
        PanelRules.RevealDeath(battle, index);
        battle.ShowNextDeath();
    }

    public void RevealNoDeath()
    {
        PanelRules.RevealNoDeath(battle);
        battle.StartDay();
    }

    public void HideAllCharacterIcon() { }

    public void TurnToRealRole(int index, bool fromFaceUp, float delay, Action onTurned) => onTurned();

    public void ShakeCard(int index, float scale, float duration) { }

    public void RefreshCharacterIcon(int roleId) { }

    public void playSfxSound(string name) => Write(TranscriptEntry.Kind.Sound, name);

    public void FadeOut(float duration, Action onFaded) => onFaded();

    internal void Write(TranscriptEntry.Kind what, string text)
    {
        if (!keepTranscript && Written is null) return;
        var entry = new TranscriptEntry(what, text);
        if (keepTranscript) transcript.Add(entry);
        Written?.Invoke(entry);
    }
}
