/*
 * Converts numbers, flags, vectors and colours to a Vector4, with unused channels zero, and back.
 * PropertyResolver finds these methods by reflection, Pack by parameter type and the rest by "To"
 * plus the runtime type name, so a rename breaks binding only at run time.
 */
using System.Numerics;
using Comal.Engine.Rendering;

namespace Comal.Engine.Animation;

/// <summary>Every animatable value as four channels and back, so one accessor shape serves them all.</summary>
internal static class Packing
{
    public static Vector4 Pack(float v) => new(v, 0, 0, 0);

    public static Vector4 Pack(bool v) => new(v ? 1 : 0, 0, 0, 0);

    public static Vector4 Pack(Vector2 v) => new(v, 0, 0);

    public static Vector4 Pack(Vector3 v) => new(v, 0);

    public static Vector4 Pack(Vector4 v) => v;

    public static Vector4 Pack(Color c) => new(c.R, c.G, c.B, c.A);

    public static float ToSingle(Vector4 v) => v.X;

    /// <summary>
    /// Blended values between 0 and 1 count as true only above one half.
    /// </summary>
    public static bool ToBoolean(Vector4 v) => v.X > 0.5f;

    public static Vector2 ToVector2(Vector4 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector4 ToVector4(Vector4 v) => v;

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
