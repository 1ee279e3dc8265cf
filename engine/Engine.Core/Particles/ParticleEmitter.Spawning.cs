using System.Numerics;

namespace Engine;

// Births: the stream and the bursts of the running cycle, and bursts asked for by code.
public sealed partial class ParticleEmitter
{
    /// <summary>Shortest cycle honoured, so that a frame never loops through thousands of cycles.</summary>
    private const float MinimumDuration = 0.02f;

    // Fractional particle of the stream carried to the next frame.
    private float _streamCarry;
    // Where the emitter's origin was at the end of the last frame (world space births slide from there).
    private Vector2 _lastOrigin;
    private bool _hasLastOrigin;

    /// <summary><paramref name="count"/> particles now, at the emitter (whether or not it is playing).</summary>
    public void Emit(int count) => Spawn(count, 0f, BirthFrame(EmitterMatrix(), 1f));

    /// <summary>
    /// <paramref name="count"/> particles now around <paramref name="point"/> of the simulation space: a
    /// world (or canvas) position in <see cref="SimulationSpace.World"/>, a local one in
    /// <see cref="SimulationSpace.Local"/>. One emitter can so serve bursts anywhere on a board.
    /// </summary>
    public void EmitAt(Vector2 point, int count)
    {
        var frame = _settings.Space == SimulationSpace.World ? EmitterMatrix() : Matrix3x2.Identity;
        frame.Translation = point;
        Spawn(count, 0f, frame);
    }

    /// <summary>The stream and bursts of the cycle over a frame of <paramref name="dt"/> seconds, each particle aged by the part of the frame since its birth.</summary>
    private void EmitOverFrame(float dt)
    {
        var duration = MathF.Max(_settings.Duration, MinimumDuration);
        var matrix = EmitterMatrix();
        var remaining = dt;
        // Each pass either ends inside the current cycle or uses it up whole, so the passes are bounded by
        // the frame over the shortest cycle.
        while (IsEmitting)
        {
            var start = CycleTime;
            var left = MathF.Max(duration - start, 0f);
            if (remaining < left)
            {
                EmitSegment(start, start + remaining, dt - remaining, dt, matrix);
                CycleTime = start + remaining;
                return;
            }
            EmitSegment(start, duration, dt - remaining, dt, matrix);
            remaining -= left;
            if (_settings.Looping) CycleTime = 0f;
            else
            {
                CycleTime = duration;
                IsEmitting = false;
            }
            if (remaining <= 0f) return;
        }
    }

    /// <summary>Births due between cycle times <paramref name="from"/> and <paramref name="to"/>, which begin <paramref name="offset"/> seconds into the frame.</summary>
    private void EmitSegment(float from, float to, float offset, float dt, in Matrix3x2 matrix)
    {
        var rate = _settings.RatePerSecond;
        if (rate > 0f)
        {
            var carried = _streamCarry + rate * (to - from);
            var due = (int)carried;
            for (var m = 1; m <= due; m++)
            {
                var born = offset + (m - _streamCarry) / rate;
                Spawn(1, dt - born, BirthFrame(matrix, born / dt));
            }
            _streamCarry = carried - due;
        }
        var bursts = _settings.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            if (burst.Time < from || burst.Time >= to) continue;
            var born = offset + burst.Time - from;
            Spawn(burst.Count, dt - born, BirthFrame(matrix, born / dt));
        }
    }

    /// <summary>
    /// The frame births are placed in: the emitter's own coordinates for local particles; for world ones its
    /// matrix, slid back along the way it came this frame to where it was at <paramref name="frameFraction"/>
    /// (so that a stream behind a fast emitter is a line, not a row of clumps).
    /// </summary>
    private Matrix3x2 BirthFrame(in Matrix3x2 matrix, float frameFraction)
    {
        if (_settings.Space == SimulationSpace.Local) return Matrix3x2.Identity;
        var frame = matrix;
        if (_hasLastOrigin && frameFraction < 1f) frame.Translation = Vector2.Lerp(_lastOrigin, matrix.Translation, frameFraction);
        return frame;
    }

    private void RememberPlace()
    {
        if (_settings.Space != SimulationSpace.World) return;
        _lastOrigin = EmitterMatrix().Translation;
        _hasLastOrigin = true;
    }

    /// <summary>The emitter's matrix into the space world particles live in (a canvas element's after its layout).</summary>
    private Matrix3x2 EmitterMatrix() => Transform is RectTransform rt ? rt.LayoutWorldMatrix : Transform.WorldMatrix;

    /// <summary>Births <paramref name="count"/> particles placed through <paramref name="frame"/>, already <paramref name="age"/> seconds old.</summary>
    private void Spawn(int count, float age, in Matrix3x2 frame)
    {
        var s = _settings;
        if (count <= 0 || s.MaxParticles <= 0) return;
        EnsurePool();
        if (!_random.IsSeeded) _random = new ParticleRandom(_seed ?? Entity.App.EffectsRandom.Range(int.MinValue, int.MaxValue));
        _busy = true;
        var damping = s.Drag > 0f && age > 0f ? MathF.Exp(-s.Drag * age) : 1f;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            var lifetime = s.Lifetime.Sample(ref _random);
            if (age >= lifetime) continue;
            var offset = ShapePoint(s);
            var angle = DirectionOf(s, offset) * (MathF.PI / 180f);
            var direction = Vector2.TransformNormal(new Vector2(MathF.Cos(angle), MathF.Sin(angle)), frame);
            var length = direction.Length();
            direction = length > 0f ? direction / length : Vector2.UnitX;
            ref var p = ref _particles[_count++];
            p.Position = Vector2.Transform(offset, frame);
            p.Velocity = direction * s.StartSpeed.Sample(ref _random);
            p.Rotation = s.StartRotation.Sample(ref _random) * (MathF.PI / 180f);
            p.AngularVelocity = s.AngularSpeed.Sample(ref _random) * (MathF.PI / 180f);
            p.Size = s.StartSize.Sample(ref _random);
            p.Color = s.StartColor.Evaluate(_random.NextFloat());
            p.Lifetime = lifetime;
            p.Age = 0f;
            if (age > 0f) Advance(ref p, age, s.Gravity * age, damping);
        }
    }

    private Vector2 ShapePoint(ParticleSettings s)
    {
        switch (s.Shape)
        {
            case EmissionShape.Circle:
            {
                var a = _random.NextFloat() * MathF.Tau;
                // The square root spreads births evenly over the disc's area rather than bunching them at its centre.
                var r = s.RimOnly ? s.Radius : s.Radius * MathF.Sqrt(_random.NextFloat());
                return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            case EmissionShape.Box:
                return new Vector2(_random.NextSigned() * 0.5f * s.BoxSize.X, _random.NextSigned() * 0.5f * s.BoxSize.Y);
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>Degrees: the cone around the set direction, or around the way out from the centre.</summary>
    private float DirectionOf(ParticleSettings s, Vector2 offset)
    {
        var middle = s.Outward && offset != Vector2.Zero ? MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI) : s.Direction;
        return middle + _random.NextSigned() * 0.5f * s.Spread;
    }

    /// <summary>Makes the pool, or a pool of another size keeping the live particles that fit.</summary>
    private void EnsurePool()
    {
        var size = _settings.MaxParticles;
        if (_particles.Length == size) return;
        var pool = new Particle[size];
        _count = Math.Min(_count, size);
        _particles.AsSpan(0, _count).CopyTo(pool);
        _particles = pool;
    }
}
