/*
 * Blends a start and an end value for the tweens, as from + (to - from) * t, with variants for
 * whole numbers and angles. Tweening picks one of the shared instances by value type or purpose
 * and gives it to a Tweener, which calls Lerp with eased progress and passes the result to its
 * setter. The blends hold no state, and each call works from the two ends, so rounding does not
 * build up between frames.
 */
using System.Numerics;
using Comal.Engine.Rendering;

namespace Comal.Engine.Tweens;

/// <summary>The blends of the value kinds the engine tweens.</summary>
internal static class TweenMaths
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<double> Double = new DoubleMath();
    public static readonly TweenMath<int> Int = new IntMath();
    public static readonly TweenMath<int> Count = new CountMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Vector4> Vector4 = new Vector4Math();
    public static readonly TweenMath<Color> Color = new ColorMath();
    public static readonly TweenMath<Vector3> ShortestEuler = new ShortestEulerMath();

    private sealed class FloatMath : TweenMath<float>
    {
        public override float Lerp(float from, float to, float t) => from + (to - from) * t;
    }

    private sealed class DoubleMath : TweenMath<double>
    {
        public override double Lerp(double from, double to, float t) => from + (to - from) * t;
    }

    private sealed class IntMath : TweenMath<int>
    {
        /// <summary>
        /// Subtracting as double keeps a wide range from overflowing int. Midpoints move away from
        /// zero: 0 to 5 at 0.5 gives 2.5, so 3.
        /// </summary>
        public override int Lerp(int from, int to, float t) =>
            (int)Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero);
    }

    // A counter shows a number only once it has been reached, so it rounds toward the start.
    private sealed class CountMath : TweenMath<int>
    {
        public override int Lerp(int from, int to, float t)
        {
            var value = from + ((double)to - from) * t;
            // At t = 0.59, 0 to 10 gives 5.9 and shows 5; 10 to 0 gives 4.1 and also shows 5.
            return (int)(to >= from ? Math.Floor(value) : Math.Ceiling(value));
        }
    }

    private sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    }

    private sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    }

    private sealed class Vector4Math : TweenMath<Vector4>
    {
        public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;
    }

    private sealed class ColorMath : TweenMath<Color>
    {
        /// <summary>
        /// Qualified because plain Color here means the field above, not the type.
        /// </summary>
        public override Color Lerp(Color from, Color to, float t) => Rendering.Color.LerpUnclamped(from, to, t);
    }

    // Euler angles in degrees, each axis turning the short way round (at most 180 degrees).
    private sealed class ShortestEulerMath : TweenMath<Vector3>
    {
        /// <summary>
        /// Ends at an equivalent angle, not always at the given one: 350 to 10 turns by +20 and
        /// stops at 370.
        /// </summary>
        public override Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
            from + new Vector3(Wrap(to.X - from.X), Wrap(to.Y - from.Y), Wrap(to.Z - from.Z)) * t;

        private static float Wrap(float degrees)
        {
            // The remainder keeps its sign, so both sides need folding into (-180, 180]; -180
            // itself becomes 180.
            degrees %= 360f;
            if (degrees > 180f)
                return degrees - 360f;
            return degrees <= -180f ? degrees + 360f : degrees;
        }
    }
}
