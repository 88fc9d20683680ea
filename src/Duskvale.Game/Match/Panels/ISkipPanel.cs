namespace Duskvale.Game.Match.Panels;

/// <summary>The phase-skip question, as the log's double tap reaches it.</summary>
public interface ISkipPanel
{
    /// <summary>True in the phases that can be skipped or ended: inquiry, execution and review.</summary>
    bool IsOkToShow();

    void Show();
}
