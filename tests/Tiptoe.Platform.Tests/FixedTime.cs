namespace Tiptoe.Platform.Tests;

/// <summary>A clock that always reads the same moment, so written timestamps can be compared exactly.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
