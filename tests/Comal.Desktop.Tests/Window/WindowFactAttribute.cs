namespace Comal.Desktop.Tests.Window;

/// <summary>A test that opens the real window; skipped only when no display can be had at all.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.CanHave)
            Skip = "no display: DISPLAY is empty and Xvfb is not installed";
    }
}
