using Duskvale.Engine.Data;

namespace Duskvale.Engine.Energy;

/// <summary>What one completed advert gave: the skin it unlocked (null when none was left) and whether it made today unlimited.</summary>
public sealed record AdReward(SkinUnlockInfo? Skin, bool StartedUnlimitedDay);
