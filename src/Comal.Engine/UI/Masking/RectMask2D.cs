using Comal.Engine.Objects;

namespace Comal.Engine.UI.Masking;

/// <summary>Clips the graphics below to this rectangle (its screen bounds), for drawing and for the pointer.</summary>
public sealed class RectMask2D : Component, IRectClipper;
