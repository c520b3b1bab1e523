using Comal.Engine.Objects;

namespace Comal.Engine.UI.Masking;

/// <summary>Clips the graphics below to this rectangle; the mask's own graphic shows only when asked. Shapes are not followed: the clip is the rectangle.</summary>
public sealed class Mask : Component, IRectClipper
{
    private bool _showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn; when false it still clips. Default true.</summary>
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
