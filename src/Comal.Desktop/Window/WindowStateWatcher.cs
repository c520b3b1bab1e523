using Comal.Engine.Hosting;

namespace Comal.Desktop.Window;

/// <summary>
/// Turns the window's state, read once a frame, into the application's hooks: minimising pauses and restoring
/// resumes, losing and gaining focus is the focus change. Only changes are reported.
/// </summary>
public sealed class WindowStateWatcher(EngineHost host)
{
    private bool _minimized;
    private bool _focused = true;

    public bool Minimized => _minimized;

    public void Update(bool minimized, bool focused)
    {
        if (focused != _focused)
        {
            _focused = focused;
            host.Focus(focused);
        }
        if (minimized != _minimized)
        {
            _minimized = minimized;
            host.Pause(minimized);
        }
    }
}
