using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Particles;

/// <summary>
/// A particle effect on a scene object. Particles are born at the object's world position and then
/// live in world space: moving the object later moves only the particles born after. They advance
/// in the per-frame step by <see cref="Time.Delta"/>, slowed to <see cref="CalmMode.Pace"/> in calm mode,
/// which also thins bursts and softens the particles (<see cref="CalmMode"/>). Storage comes from a shared
/// pool while the effect plays and goes back when it stops, so steady frames and warm replays allocate nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[]? particles;
    private int liveCount;
    private bool emitting;
    private float emitTime;
    private float emitCarry;

    public ParticleEffect() : this(new ParticleBurst()) { }

    public ParticleEffect(ParticleBurst settings) => Settings = settings;

    public ParticleBurst Settings { get; set; }

    /// <summary>True while emission goes on or any particle lives.</summary>
    public bool IsPlaying => emitting || liveCount > 0;

    /// <summary>True while rate emission goes on (not counting the particles still alive).</summary>
    public bool IsEmitting => emitting;

    /// <summary>The particles to draw this frame, packed; their order changes as particles die.</summary>
    public ReadOnlySpan<Particle> Live => particles is null ? ReadOnlySpan<Particle>.Empty : particles.AsSpan(0, liveCount);

    public int LiveCount => liveCount;

    /// <summary>
    /// Emits <see cref="ParticleBurst.Count"/> particles now (fewer in calm mode) and (re)starts rate emission. Particles
    /// already alive keep living, so a replay during a burst adds to it. A play that emits nothing
    /// is over at once (and removes its object if asked to).
    /// </summary>
    public void Play()
    {
        var s = Settings;
        emitting = s.Loop || (s.Rate > 0f && s.Duration > 0f);
        emitTime = 0f;
        emitCarry = 0f;
        Emit(CalmMode.Fewer(s.Count));
        if (!IsPlaying) Finish();
    }

    /// <summary>Ends emission; live particles finish their lives, or vanish now with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        bool wasPlaying = IsPlaying;
        emitting = false;
        if (clear && liveCount > 0)
        {
            liveCount = 0;
            ScreenChanges.Mark();
        }
        if (wasPlaying && !IsPlaying) Finish();
    }

    protected internal override void Start()
    {
        if (Settings.PlayOnStart) Play();
    }

    protected internal override void Update()
    {
        bool wasPlaying = IsPlaying;
        float dt = Time.Delta * CalmMode.Pace;
        if (liveCount > 0) ScreenChanges.Mark();
        Simulate(dt);
        if (emitting) EmitOverTime(dt);
        if (wasPlaying && !IsPlaying) Finish();
    }

    protected internal override void OnRemoved()
    {
        emitting = false;
        liveCount = 0;
        Release();
    }

    private void EmitOverTime(float dt)
    {
        var s = Settings;
        float span = s.Loop ? dt : Math.Min(dt, s.Duration - emitTime);
        emitTime += dt;
        emitCarry += s.Rate * Math.Max(span, 0f);
        int n = (int)emitCarry;
        emitCarry -= n;
        Emit(n);
        if (!s.Loop && emitTime >= s.Duration) emitting = false;
    }

    private void Simulate(float dt)
    {
        if (liveCount == 0 || dt <= 0f) return;
        var s = Settings;
        float keep = MathF.Exp(-s.Drag * dt);
        Vector3 pull = s.Gravity * dt;
        float size0 = s.SizeStart, sizeDelta = s.SizeEnd - s.SizeStart;
        Color c0 = s.ColorStart, c1 = s.ColorEnd;
        var span = particles.AsSpan(0, liveCount);
        int i = 0;
        while (i < liveCount)
        {
            ref var p = ref span[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = span[--liveCount];
                continue;
            }
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.Scale * (size0 + sizeDelta * t);
            p.Color = p.Tint * Color.Lerp(c0, c1, t);
            i++;
        }
    }

    private void Emit(int count)
    {
        var s = Settings;
        count = Math.Min(count, s.MaxParticles - liveCount);
        if (count <= 0) return;
        EnsureCapacity(liveCount + count);
        Vector3 origin = Transform.Position;
        Quaternion turn = Transform.Rotation;
        float alpha = CalmMode.On ? CalmMode.ParticleAlpha : 1f;
        var span = particles.AsSpan();
        for (int k = 0; k < count; k++)
        {
            ref var p = ref span[liveCount++];
            Vector3 dir = Vector3.Transform(PickDirection(s), turn);
            p.Position = origin + dir * (s.EmitRadius * Rng.Value);
            p.Velocity = dir * s.Speed.Pick();
            p.Age = 0f;
            p.Lifetime = Math.Max(s.Lifetime.Pick(), 1e-3f);
            p.Scale = s.SizeScale.Pick();
            p.Size = p.Scale * s.SizeStart;
            p.Rotation = s.RandomRotation ? Rng.Range(0f, 360f) : 0f;
            p.AngularVelocity = s.Spin.Pick();
            var tint = s.Colors.Length == 0 ? Color.White : s.Colors[Rng.Range(0, s.Colors.Length)];
            p.Tint = tint.WithAlpha(tint.A * alpha);
            p.Color = p.Tint * s.ColorStart;
            p.Shape = s.Shape;
        }
    }

    private static Vector3 PickDirection(ParticleBurst s)
    {
        switch (s.Spread)
        {
            case ParticleSpread.Circle:
                float a = Rng.Range(0f, MathF.Tau);
                return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            case ParticleSpread.Sphere:
                return OnCone(Vector3.UnitY, -1f);
            default:
                var axis = s.Direction.LengthSquared() > 0f ? Vector3.Normalize(s.Direction) : Vector3.UnitY;
                return OnCone(axis, MathF.Cos(Math.Clamp(s.ConeAngle, 0f, 180f) * MathF.PI / 180f));
        }
    }

    /// <summary>An even pick on the part of the unit sphere within the cone whose cosine bound is given.</summary>
    private static Vector3 OnCone(Vector3 axis, float minCos)
    {
        float z = Rng.Range(minCos, 1f);
        float a = Rng.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
        if (axis == Vector3.UnitY) return local;
        // Turn the +Y-centred pick onto the axis.
        var turn = axis == -Vector3.UnitY
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis)),
                MathF.Acos(Math.Clamp(axis.Y, -1f, 1f)));
        return Vector3.Transform(local, turn);
    }

    private void EnsureCapacity(int needed)
    {
        if (particles is not null && particles.Length >= needed) return;
        // A replay before the last particles died may need more room than the first play did.
        var bigger = ParticlePool.Rent(Math.Max(needed, EstimateCapacity()));
        if (particles is not null)
        {
            particles.AsSpan(0, liveCount).CopyTo(bigger);
            ParticlePool.Return(particles);
        }
        particles = bigger;
    }

    /// <summary>Room for one burst plus rate emission over one longest lifetime.</summary>
    private int EstimateCapacity()
    {
        var s = Settings;
        float window = s.Loop ? s.Lifetime.Max : Math.Min(s.Duration, s.Lifetime.Max);
        int estimate = s.Count + (int)MathF.Ceiling(s.Rate * window) + 1;
        return Math.Min(estimate, s.MaxParticles);
    }

    private void Finish()
    {
        Release();
        if (Settings.RemoveWhenDone && IsLive) Owner.Remove();
    }

    private void Release()
    {
        if (particles is null) return;
        ParticlePool.Return(particles);
        particles = null;
    }
}
