namespace Duskvale.Engine.Data;

/// <summary>
/// What a pool's opening tells its draws: whether two entries share a role id, whether the weights'
/// total may be kept as they change (<paramref name="KeepSum"/>) starting from <paramref name="Sum"/>, and
/// whether every live weight is 0 or 1 (<paramref name="Units"/>), so that a draw is a rank among the eligible.
/// </summary>
internal readonly record struct DealShape(bool Shared, bool KeepSum, bool Units, float Sum);
