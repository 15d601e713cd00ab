namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>A clock the test sets by hand, for the server's daily and weekly turns.</summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
