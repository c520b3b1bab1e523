/*
 * Steps a particle system through time. Advance ages and moves the live particles, then
 * RunEmission plays the delay, bursts and steady rate over the same seconds, and Emit places each
 * newborn where ShapePoint puts it. The first _count slots of _particles are the live ones.
 * Emission can end while particles still live, so _emitting and _playing are separate, and the
 * stop action waits for both the emission and the last particle to end.
 */
using System.Numerics;
using Comal.Engine.Objects;

namespace Comal.Engine.Effects;

public sealed partial class ParticleSystem
{
    /// <summary>Ages, moves and removes the live particles, then runs the emission clock over the same seconds.</summary>
    private void Advance(float dt)
    {
        if (dt <= 0f)
            return;
        // Ageing comes before emission because Emit already moves a newborn to its age at the end
        // of the step; the other order would move it twice.
        AgeParticles(dt);
        if (_emitting)
            RunEmission(dt);
        // Clearing _playing makes the stop action run once per play.
        if (!_emitting && _count == 0 && _playing)
        {
            _playing = false;
            if (StopAction == ParticleStopAction.Destroy)
                Destroy(GameObject);
        }
    }

    private void AgeParticles(float dt)
    {
        // Survivors slide down over the dead in place, which keeps their order and allocates
        // nothing.
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            Move(ref p, dt);
            if (kept != i)
                _particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    private void Move(ref Particle p, float dt)
    {
        // Position uses the velocity from before this step, plus gravity's own share, so step
        // length does not change the path. From rest under a gravity of -100, two steps of 0.1 s
        // and one of 0.2 s both end at -2.
        p.Position += p.Velocity * dt + Gravity * (0.5f * dt * dt);
        p.Velocity += Gravity * dt;
        p.Rotation += p.AngularVelocity * dt;
        var t = p.NormalizedAge;
        p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(t);
        p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(t);
    }

    /// <summary>Runs the start delay and the cycle clock over dt, giving each newborn the age it reached by the end.</summary>
    private void RunEmission(float dt)
    {
        var left = dt;
        if (_delayLeft > 0f)
        {
            var used = Math.Min(_delayLeft, left);
            _delayLeft -= used;
            left -= used;
            if (_delayLeft > 0f)
                return;
        }
        var duration = Math.Max(Duration, 1e-4f);
        // Each pass covers one stretch of a cycle, so a long frame may span several. With a
        // looping duration of 1, a clock at 0.9 and 0.3 s to run, the passes are 0.9 to 1 and 0 to
        // 0.2.
        while (left > 0f && _emitting)
        {
            var from = _cycleTime;
            var to = Math.Min(from + left, duration);
            // The time left can be too small to change the float clock; without this the loop
            // would never end.
            if (to <= from && to < duration)
                break;
            left -= to - from;
            foreach (var burst in Bursts)
            {
                // The end of the stretch is excluded so that a burst on the border of two frames
                // fires once.
                if (burst.Time >= from && burst.Time < to)
                {
                    for (var k = 0; k < burst.Count; k++)
                        Emit(to - burst.Time + left);
                }
            }
            if (RateOverTime > 0f)
            {
                // The carry keeps fractions between frames so the rate holds at any frame length.
                var before = _emitCarry;
                _emitCarry += (to - from) * RateOverTime;
                // The allowance keeps float sums of frame lengths that land just short of a whole birth from losing it.
                var born = (int)(_emitCarry + 1e-4f);
                for (var k = 1; k <= born; k++)
                {
                    // Births are spaced evenly inside the stretch. At rate 10 with a carry of 0.5,
                    // a stretch from 0 to 0.25 bears three, at 0.05, 0.15 and 0.25.
                    var at = from + (k - before) / RateOverTime;
                    Emit(Math.Max(0f, to - at) + left);
                }
                _emitCarry -= born;
            }
            _cycleTime = to;
            if (to >= duration)
            {
                if (Looping)
                    _cycleTime = 0f;
                else
                    _emitting = false;
            }
        }
    }

    private void Emit(float age)
    {
        // The array's length caps the live particles; births beyond it are dropped.
        if (_count >= _particles.Length)
            return;
        var lifetime = StartLifetime.Lerp(_random.Next());
        if (age >= lifetime)
            return;
        ref var p = ref _particles[_count++];
        var (position, direction) = ShapePoint();
        if (SimulationSpace == SimulationSpace.World)
        {
            var m = Transform.LocalToWorld;
            position = Vector2.Transform(position, m);
            var turned = Vector2.TransformNormal(direction, m);
            // Normalizing keeps the object's scale out of the speed; a direction scaled to nothing
            // stays as it was.
            direction = turned.LengthSquared() > 0 ? Vector2.Normalize(turned) : direction;
        }
        p.Position = position;
        p.Velocity = direction * StartSpeed.Lerp(_random.Next());
        p.StartSize = StartSize.Lerp(_random.Next());
        p.Rotation = StartRotation.Lerp(_random.Next());
        p.AngularVelocity = AngularVelocity.Lerp(_random.Next());
        p.StartColor = StartColor.Lerp(_random.Next());
        p.Lifetime = lifetime;
        p.Age = 0f;
        // The first Move covers the distance travelled since birth. The second, over zero seconds,
        // moves nothing but sets size and colour for the true age.
        Move(ref p, age);
        p.Age = age;
        Move(ref p, 0f);
    }

    private (Vector2 Position, Vector2 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                var angle = _random.Next() * MathF.Tau;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // The square root spreads births evenly over the disc's area, not bunched at its centre.
                return (direction * (ShapeRadius * MathF.Sqrt(_random.Next())), direction);
            }
            case ParticleShape.Cone:
            {
                var x = _random.Range(-ShapeRadius, ShapeRadius);
                var angle = _random.Range(-ConeAngle, ConeAngle) * (MathF.PI / 180f);
                // An angle of 0 points straight up, and positive angles lean left.
                return (new Vector2(x, 0f), new Vector2(-MathF.Sin(angle), MathF.Cos(angle)));
            }
            case ParticleShape.Rectangle:
            {
                var x = (_random.Next() - 0.5f) * ShapeSize.X;
                var y = (_random.Next() - 0.5f) * ShapeSize.Y;
                return (new Vector2(x, y), Vector2.UnitY);
            }
            default:
            {
                var angle = _random.Next() * MathF.Tau;
                return (Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }
    }
}
