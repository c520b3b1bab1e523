using Comal.Engine.Hosting;

namespace Comal.Engine.Rendering;

/// <summary>The font metrics of the current host; the backend replaces the default with metrics read from the real fonts.</summary>
public static class Fonts
{
    private static IFontMetrics _process = new FixedFontMetrics();

    /// <summary>
    /// The metrics of the current host, or of the process outside any host; setting it replaces that one.
    /// </summary>
    public static IFontMetrics Metrics
    {
        get => EngineHost.CurrentOrNull?.FontMetrics ?? _process;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineHost.CurrentOrNull is { } host)
                host.FontMetrics = value;
            else
                _process = value;
        }
    }

    /// <summary>What a new host measures with until it is given metrics of its own.</summary>
    internal static IFontMetrics ProcessMetrics => _process;
}
