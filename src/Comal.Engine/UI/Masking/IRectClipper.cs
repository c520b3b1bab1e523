namespace Comal.Engine.UI.Masking;

/// <summary>A component that clips what is below it to its own rectangle.</summary>
internal interface IRectClipper
{
    bool IsActiveAndEnabled { get; }
}
