namespace Duskvale.Engine.Battle;

/// <summary>The phase bar above the board.</summary>
public interface IStateBarController
{
    void SetText(string str);

    /// <summary>The fill, 0..1.</summary>
    void SetAmount(float amount);

    void Show();

    /// <summary>Hides the bar and runs <paramref name="onHidden"/> once it is hidden.</summary>
    void Hide(Action? onHidden = null);

    void ShowSkipTip(string text, float delayTime);
}
