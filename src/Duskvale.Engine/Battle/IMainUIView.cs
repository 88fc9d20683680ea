namespace Duskvale.Engine.Battle;

/// <summary>The match's root view.</summary>
public interface IMainUIView
{
    /// <summary>Stops blocking input, fades to transparent over <paramref name="duration"/> s, then runs <paramref name="onFaded"/>.</summary>
    void FadeOut(float duration, Action onFaded);
}
