namespace Duskvale.Engine.Data;

/// <summary>A skin the player has not unlocked yet.</summary>
public readonly record struct SkinUnlockInfo(int characterId, int skinId);
