using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Emits particles from its object's position: a burst when a cycle begins, a steady rate during the
/// cycle, and <see cref="Emit"/> on demand. A cycle lasts <see cref="Duration"/> game seconds; a looping
/// system starts the next one, any other stops emitting and is done once its last particle dies.
/// Particles live in a fixed array of <see cref="Capacity"/>; when it is full, further emissions are dropped.
/// Time is game time, so particles freeze while the game is paused.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] particles = new Particle[64];
    private int alive;
    private float cycleTime;
    private int rateEmittedInCycle;

    public int Capacity
    {
        get => particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a particle system holds at least one particle");
            if (value == particles.Length) return;
            Array.Resize(ref particles, value);
            alive = Math.Min(alive, value);
        }
    }

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnStart { get; set; } = true;
    /// <summary>Particles emitted at the start of each cycle.</summary>
    public int Burst { get; set; }
    /// <summary>Particles per game second during a cycle.</summary>
    public float Rate { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 1f;
    public FloatRange StartSize { get; set; } = 0.1f;
    /// <summary>Radians.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color32 StartColorA { get; set; } = Color32.White;
    public Color32 StartColorB { get; set; } = Color32.White;
    /// <summary>The tint reached at the end of a particle's life (alpha 0 fades it out); white keeps its colour.</summary>
    public Color32 EndTint { get; set; } = Color32.White;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Particles leave within this angle (degrees) around the object's local +y; 360 is every way.</summary>
    public float SpreadAngle { get; set; } = 360f;
    /// <summary>Particles start anywhere within this radius of the object's position.</summary>
    public float Radius { get; set; }
    /// <summary>Drawn for every particle; null lets the renderer draw a plain soft dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Inside a cycle and not stopped.</summary>
    public bool IsEmitting { get; private set; }
    /// <summary>Emitting, or particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || alive > 0;
    public bool IsStopped => !IsPlaying;
    public int AliveCount => alive;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnFrame() => Simulate(World.Clock.DeltaTime);

    /// <summary>Starts a cycle (with its burst); does nothing while already emitting.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsEmitting = true;
        cycleTime = 0f;
        rateEmittedInCycle = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles run out unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) alive = 0;
    }

    public void Clear() => alive = 0;

    public void Emit(int count)
    {
        var random = World.Random;
        var origin = Transform.Position2D;
        float half = Math.Clamp(SpreadAngle, 0f, 360f) * 0.5f * Angles.DegToRad;
        for (int n = 0; n < count && alive < particles.Length; n++)
        {
            float a = half == 0f ? 0f : random.Range(-half, half);
            var local = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            var dir3 = Transform.TransformDirection(local);
            var dir = new Vector2(dir3.X, dir3.Y);
            var offset = Vector2.Zero;
            if (Radius > 0f)
            {
                float r = Radius * MathF.Sqrt(random.Value);
                float t = random.Range(0f, MathF.Tau);
                offset = new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r);
            }
            var color = StartColorA == StartColorB ? StartColorA : Color32.Lerp(StartColorA, StartColorB, random.Value);
            ref var p = ref particles[alive++];
            p.Position = origin + offset;
            p.Velocity = dir * StartSpeed.Pick(random);
            p.Age = 0f;
            p.Lifetime = Math.Max(1e-4f, StartLifetime.Pick(random));
            p.Size = StartSize.Pick(random);
            p.Rotation = StartRotation.Pick(random);
            p.StartColor = color;
            p.Color = color;
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> game seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!IsEmitting) return;

        // The rate's count is worked out from the cycle's elapsed time, not summed per frame, so float
        // rounding never loses a particle.
        cycleTime += dt;
        int due = (int)MathF.Floor(Rate * Math.Min(cycleTime, Duration) + 1e-4f);
        if (due > rateEmittedInCycle)
        {
            Emit(due - rateEmittedInCycle);
            rateEmittedInCycle = due;
        }

        if (cycleTime >= Duration - 1e-5f)
        {
            if (Looping && Duration > 0f)
            {
                cycleTime = Math.Max(0f, cycleTime - Duration);
                rateEmittedInCycle = 0;
                Emit(Burst);
            }
            else IsEmitting = false;
        }
    }

    private void Age(float dt)
    {
        var g = Gravity * dt;
        var end = EndTint;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                i--;
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            p.Color = end == Color32.White ? p.StartColor : p.StartColor * Color32.Lerp(Color32.White, end, p.Age / p.Lifetime);
        }
    }

    private protected override void Register(RenderRegistry registry) => registry.Particles.Add(this);
    private protected override void Unregister(RenderRegistry registry) => registry.Particles.Remove(this);
}
