namespace Duskvale.Engine.Battle;

/// <summary>The components a match drives: the screen (or a headless stand-in) and the sound.</summary>
public sealed record BattlePresentation(
    IInfoController infoController,
    IClaimController claimController,
    IDeathRevealController deathRevealController,
    ILynchController lynchController,
    ICharacterManager characterManager,
    IStateBarController stateBarController,
    INightController nightController,
    IBattleResult winingResult,
    IBattleResult loseResult,
    IMainUIView mainUIView,
    ISoundPlayer soundPlayer);
