using Duskvale.Engine.Data;

namespace Duskvale.Engine.Battle.Headless;

/// <summary>A result panel that only records its text.</summary>
public sealed class HeadlessResultPanel : IBattleResult
{
    private readonly HeadlessPresentation presentation;

    public HeadlessResultPanel(HeadlessPresentation presentation, bool won)
    {
        this.presentation = presentation;
        Won = won;
    }

    public bool Won { get; }

    /// <summary>The result line shown, or null while the panel has not come up.</summary>
    public string? ShownText { get; private set; }

    internal void Clear() => ShownText = null;

    /// <summary>Nothing to keep: the headless panel has no buttons that call the match back.</summary>
    public void Init(BattleManager battleManager) { }

    public void Show(LevelData data, string text)
    {
        ShownText = text;
        presentation.Write(TranscriptEntry.Kind.Result, text);
    }
}
