namespace Duskvale.Engine.Battle;

/// <summary>The components a match drives: the screen (or a headless stand-in) and the sound.</summary>
public sealed class BattlePresentation
{
    public required IInfoController infoController { get; init; }
    public required IClaimController claimController { get; init; }
    public required IDeathRevealController deathRevealController { get; init; }
    public required ILynchController lynchController { get; init; }
    public required ICharacterManager characterManager { get; init; }
    public required IStateBarController stateBarController { get; init; }
    public required INightController nightController { get; init; }
    public required IBattleResult winingResult { get; init; }
    public required IBattleResult loseResult { get; init; }
    public required IMainUIView mainUIView { get; init; }
    public required ISoundPlayer soundPlayer { get; init; }
}
