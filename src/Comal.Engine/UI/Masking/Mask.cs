using Comal.Engine.Objects;

namespace Comal.Engine.UI.Masking;

/// <summary>Clips the graphics below to this rectangle; the mask's own graphic shows only when asked. Shapes are not followed: the clip is the rectangle.</summary>
public sealed class Mask : Component, IRectClipper
{
    private bool _showMaskGraphic = true;

    [Serialized]
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value)
                return;
            _showMaskGraphic = value;
            TreeChanged();
        }
    }
}
