using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.UI;

/// <summary>Fits a root canvas to the window: the whole reference layout stays visible, and a window of another shape gets more room on its long side.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>
    /// The layout size in reference pixels that is fitted whole into the window; 1080 x 1920 (portrait) by default.
    /// </summary>
    [Serialized]
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (_referenceResolution == value)
                return;
            _referenceResolution = value;
            // The scale is read by the fit and the walk, which are redone only when the tree changes.
            TreeChanged();
        }
    }

    private Vector2 _referenceResolution = Screen.ReferenceResolution;

    /// <summary>Screen pixels per world unit for a window size.</summary>
    public float ScaleFor(int width, int height) => Screen.FitScale(width, height, ReferenceResolution);
}
