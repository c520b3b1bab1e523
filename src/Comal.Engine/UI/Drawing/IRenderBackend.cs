namespace Comal.Engine.UI.Drawing;

/// <summary>Draws a finished draw list; called once a frame in the draw phase. The list is reused next frame, so keep nothing from it.</summary>
public interface IRenderBackend
{
    void Render(DrawList list);
}
