namespace Tiptoe.Desktop.Tests;

/// <summary>A test that needs a window: skipped, with the reason, only when no Xvfb server can be started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbServer.Get(out string? failure) is null)
        {
            Skip = $"No window possible: {failure}.";
        }
    }
}
