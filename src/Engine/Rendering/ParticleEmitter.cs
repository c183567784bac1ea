using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A particle system simulated here and drawn by the host. Particles live in a fixed pool of
/// <see cref="MaxParticles"/>, so a running emitter allocates nothing per frame. Each frame (game time)
/// live particles age, fall by the gravity modifier and fade from <see cref="StartColor"/> to
/// <see cref="EndColor"/>; while playing, new ones are born at <see cref="EmissionRate"/> per second
/// inside <see cref="Shape"/>. <see cref="Stop"/> ends the births only: live particles run out their lives.
/// </summary>
public sealed class ParticleEmitter : Component, IRenderListItem
{
    /// <summary>Downward acceleration for a gravity modifier of 1, in units per second squared.</summary>
    public const float StandardGravity = 9.81f;

    // Tolerates the float error of summed frame times, so 50 frames of 0.02 s at 10 per second give 10.
    private const double EmissionSlack = 1e-6;

    private Particle[] _pool = new Particle[100];
    private int _count;
    private double _emissionDebt;
    private Random _random = new();

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>Starts playing when the object is created (or first becomes active).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Size of the pool; births beyond it are dropped. Changing it keeps the oldest-listed live particles that fit.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _pool.Length) return;
            Array.Resize(ref _pool, value);
            _count = Math.Min(_count, value);
        }
    }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 5f;

    /// <summary>Units per second at birth, along the shape's direction.</summary>
    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    /// <summary>A particle's size at the end of its life as a share of <see cref="StartSize"/>; it changes evenly over the life.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>The colour at the end of a particle's life; in between the colour is blended linearly.</summary>
    public Vector4 EndColor { get; set; } = Vector4.One;

    /// <summary>Multiple of <see cref="StandardGravity"/> pulling particles down (world -y).</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    public ParticleShape Shape { get; } = new();

    public int ParticleCount => _count;

    /// <summary>The live particles, positions in <see cref="SimulationSpace"/>. Valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_pool, 0, _count);

    public ref readonly Particle this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _pool[index];
        }
    }

    /// <summary>Restarts the random sequence, so tests see the same particles every run.</summary>
    public void SetRandomSeed(int seed) => _random = new Random(seed);

    public void Play() => IsPlaying = true;

    /// <summary>Stops new births; live particles finish their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _emissionDebt = 0;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>World position of live particle <paramref name="index"/>.</summary>
    public Vector3 WorldPosition(int index)
    {
        var position = this[index].Position;
        return SimulationSpace == ParticleSimulationSpace.World ? position : Transform.TransformPoint(position);
    }

    /// <summary>Births <paramref name="count"/> particles now (as far as the pool has room).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || _count >= _pool.Length) return;
        var shapeMatrix = Shape.LocalMatrix;
        var shapeRotation = Euler.ToQuaternion(Shape.Rotation);
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var worldRotation = world ? Transform.Rotation : Quaternion.Identity;
        int end = Math.Min(_pool.Length, _count + count);
        for (; _count < end; _count++)
        {
            SampleShape(out var point, out var direction);
            var position = Vector3.Transform(Vector3.Transform(point, shapeMatrix), toWorld);
            direction = Vector3.Transform(Vector3.Transform(direction, shapeRotation), worldRotation);
            _pool[_count] = new Particle
            {
                Position = position,
                Velocity = direction * StartSpeed,
                Size = StartSize,
                Color = StartColor,
                Age = 0f,
                Lifetime = Lifetime,
            };
        }
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds: ageing, motion, then births.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Advance(deltaTime);
        if (!IsPlaying || EmissionRate <= 0f) return;
        _emissionDebt += (double)EmissionRate * deltaTime;
        int births = (int)(_emissionDebt + EmissionSlack);
        if (births <= 0) return;
        _emissionDebt = Math.Max(0, _emissionDebt - births);
        Emit(births);
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    protected internal override void OnEnable() => Runtime.Rendering.ParticleEmitters.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.ParticleEmitters.Remove(this);

    private void Advance(float dt)
    {
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }
        var startColor = StartColor;
        var endColor = EndColor;
        float startSize = StartSize, sizeChange = StartSize * (EndSizeScale - 1f);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live ones packed at the front of the pool.
                _pool[i] = _pool[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            float age = p.NormalizedAge;
            p.Color = Vector4.Lerp(startColor, endColor, age);
            if (sizeChange != 0f) p.Size = startSize + sizeChange * age;
            i++;
        }
    }

    private void SampleShape(out Vector3 point, out Vector3 direction)
    {
        switch (Shape.Kind)
        {
            case ParticleShapeKind.Box:
                point = new Vector3(Unit() - 0.5f, Unit() - 0.5f, Unit() - 0.5f);
                direction = Vector3.UnitZ;
                break;
            case ParticleShapeKind.Sphere:
                direction = RandomDirection();
                point = direction * Shape.Radius * MathF.Cbrt(Unit());
                break;
            default:
                float angle = Unit() * MathF.Tau;
                float r = Shape.Radius * MathF.Sqrt(Unit());
                point = new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), 0f);
                direction = ConeDirection();
                break;
        }
    }

    private Vector3 ConeDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(Shape.Angle, 0f, 180f) * (MathF.PI / 180f));
        float cos = 1f - Unit() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Unit() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    private Vector3 RandomDirection()
    {
        float z = Unit() * 2f - 1f;
        float phi = Unit() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    private float Unit() => _random.NextSingle();
}
