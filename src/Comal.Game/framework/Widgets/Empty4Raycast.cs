using Comal.Engine.UI;
using Comal.Engine.UI.Drawing;

/// <summary>A graphic that draws nothing but takes pointer hits, so over an area it keeps taps from what lies beneath.</summary>
public sealed class Empty4Raycast : Graphic
{
    protected override void OnPopulateGeometry(GeometryBuffer buffer)
    {
    }
}
