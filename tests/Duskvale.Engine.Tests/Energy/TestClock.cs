namespace Duskvale.Engine.Tests.Energy;

/// <summary>A clock the test moves, in a fixed local zone (UTC+8) so local midnight is known.</summary>
internal sealed class TestClock : TimeProvider
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    // 12:00 local on 1 March 2025.
    public DateTimeOffset Now { get; set; } = new(2025, 3, 1, 4, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Advance(TimeSpan span) => Now += span;

    /// <summary>Moves to the given local time on the given local day.</summary>
    public void SetLocal(int year, int month, int day, int hour, int minute = 0) =>
        Now = new DateTimeOffset(year, month, day, hour, minute, 0, Zone.BaseUtcOffset).ToUniversalTime();
}
