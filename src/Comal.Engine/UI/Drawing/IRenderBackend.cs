namespace Comal.Engine.UI.Drawing;

/// <summary>Draws a finished draw list; called once a frame in the draw phase. The list is reused next frame, so keep nothing from it.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the list to the screen, in command order.</summary>
    void Render(DrawList list);
}
