namespace Duskvale.Engine.Data;

/// <summary>
/// What a pool's opening tells its draws: whether two entries share a role id, and whether the weights'
/// total may be kept as they change (<paramref name="KeepSum"/>) starting from <paramref name="Sum"/>.
/// </summary>
internal readonly record struct DealShape(bool Shared, bool KeepSum, float Sum);
