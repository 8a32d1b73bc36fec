namespace Ravondel.Server.Tests.Support;

/// <summary>A clock the test moves by hand, in a time zone of its choosing.</summary>
sealed class FakeClock(DateTimeOffset utc, TimeZoneInfo zone) : TimeProvider
{
    DateTimeOffset now = utc;

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => zone;

    public void Advance(TimeSpan by) => now += by;

    public void Set(DateTimeOffset utc) => now = utc;
}
