namespace Duskvale.Engine.Platform;

/// <summary>The signed-in platform account; the union identifier is what the compliance check needs.</summary>
public sealed record PlatformAccount(string UnionId, string Nickname);
