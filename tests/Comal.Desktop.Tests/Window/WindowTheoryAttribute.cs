namespace Comal.Desktop.Tests.Window;

/// <summary>A table of cases in the real window; skipped only when no display can be had at all.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.CanHave)
            Skip = "no display: DISPLAY is empty and Xvfb is not installed";
    }
}
