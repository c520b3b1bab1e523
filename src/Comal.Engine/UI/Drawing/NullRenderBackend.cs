namespace Comal.Engine.UI.Drawing;

/// <summary>Draws nothing: the headless host still builds the draw list, and tests read it from here.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    /// <summary>The list of the last frame.</summary>
    public DrawList? Last { get; private set; }

    /// <inheritdoc/>
    public void Render(DrawList list) => Last = list;
}
