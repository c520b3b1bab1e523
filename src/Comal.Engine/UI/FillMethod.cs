namespace Comal.Engine.UI;

/// <summary>
/// How a filled image grows. Fill origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90
/// 0 bottom left, 1 top left, 2 top right, 3 bottom right (the centre of the fan); radial 180 0 bottom,
/// 1 left, 2 top, 3 right (the edge the fan stands on); radial 360 0 bottom, 1 right, 2 top, 3 left (where it starts).
/// </summary>
public enum FillMethod
{
    /// <summary>Grows from one side to the other.</summary>
    Horizontal,
    /// <summary>Grows from the bottom or top.</summary>
    Vertical,
    /// <summary>A quarter fan around a corner.</summary>
    Radial90,
    /// <summary>A half fan around the middle of an edge.</summary>
    Radial180,
    /// <summary>A full turn around the centre, like a clock hand.</summary>
    Radial360,
}
