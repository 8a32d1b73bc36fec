namespace Ravondel.Engine;

public enum ParticleShape { Sphere, Cone, Box }

/// <summary>
/// Small glowing bits: sparkles at a pick-up, speed lines, bursts. Particles live in a fixed
/// pool sized by <see cref="maxParticles"/>, are emitted continuously (<see cref="rate"/> a
/// second while playing) or at once (<see cref="Emit"/>), move in world space and fade out.
/// Each system has a random source of its own, so visuals never shift the game's draws.
/// </summary>
public sealed class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
        public Color color;
    }

    static readonly List<ParticleSystem> active = new();

    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float rate = 20f;
    public Vector2 lifetime = new(0.5f, 1f);
    public Vector2 speed = new(2f, 4f);
    public Vector2 size = new(0.1f, 0.2f);
    /// <summary>Size at the end of a particle's life, as a share of its start size.</summary>
    public float endSize = 0.2f;
    public Color colorA = Color.white;
    public Color colorB = Color.white;
    public Vector3 acceleration;
    public ParticleShape shape = ParticleShape.Sphere;
    /// <summary>Sphere radius, cone half-angle in degrees or half the box, by shape.</summary>
    public float shapeRadius = 0.2f;
    public float coneAngle = 25f;
    public Vector3 boxSize = Vector3.One;
    public bool useUnscaledTime;
    public Material material = new("particle", Color.white) { unlit = true, transparent = true };

    Particle[] pool = Array.Empty<Particle>();
    int count;
    float playTime;
    float emitDebt;
    ulong randomState;
    int maxParticlesValue = 100;

    public static IReadOnlyList<ParticleSystem> all => active;

    public int maxParticles
    {
        get => maxParticlesValue;
        set { maxParticlesValue = Math.Max(1, value); if (pool.Length != 0) pool = new Particle[maxParticlesValue]; count = 0; }
    }

    public bool isPlaying { get; private set; }
    public bool isEmitting => isPlaying && (loop || playTime < duration);
    public int particleCount => count;

    /// <summary>The live particles, the first <see cref="particleCount"/> of them.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    protected override void Awake()
    {
        pool = new Particle[maxParticlesValue];
        randomState = (ulong)sceneObject.instanceId * 0x9E3779B97F4A7C15UL + 1;
        if (playOnAwake) Play();
    }

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);

    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; <paramref name="clear"/> also removes the particles in flight.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now (a burst), as many as the pool holds.</summary>
    public void Emit(int n)
    {
        if (pool.Length == 0) pool = new Particle[maxParticlesValue];
        var o = sceneObject;
        Vector3 origin = o.position;
        Quaternion rotation = o.rotation;
        for (int i = 0; i < n && count < pool.Length; i++)
        {
            ref var p = ref pool[count++];
            Vector3 direction;
            Vector3 offset;
            switch (shape)
            {
                case ParticleShape.Cone:
                    float angle = coneAngle * MathF.PI / 180f * MathF.Sqrt(Next());
                    float around = Next() * MathF.Tau;
                    direction = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
                    offset = direction * shapeRadius * Next();
                    break;
                case ParticleShape.Box:
                    offset = new Vector3((Next() - 0.5f) * boxSize.X, (Next() - 0.5f) * boxSize.Y, (Next() - 0.5f) * boxSize.Z);
                    direction = Vector3.UnitZ;
                    break;
                default:
                    direction = RandomDirection();
                    offset = direction * shapeRadius * Next();
                    break;
            }
            p.position = origin + Vector3.Transform(offset, rotation);
            p.velocity = Vector3.Transform(direction, rotation) * Lerp(speed, Next());
            p.age = 0f;
            p.lifetime = MathF.Max(0.01f, Lerp(lifetime, Next()));
            p.size = Lerp(size, Next());
            p.color = Color.Lerp(colorA, colorB, Next());
        }
    }

    protected override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i--] = pool[--count];
                continue;
            }
            p.velocity += acceleration * dt;
            p.position += p.velocity * dt;
        }
        if (!isPlaying) return;
        bool emitting = isEmitting; // a burst shorter than a frame still emits its share
        playTime += dt;
        if (emitting)
        {
            emitDebt += rate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            if (n > 0) Emit(n);
        }
        else if (count == 0) isPlaying = false;
    }

    /// <summary>Size and colour of a particle at its age, as drawn.</summary>
    public (float size, Color color) Look(in Particle p)
    {
        float t = p.age / p.lifetime;
        float s = p.size * (1f + (endSize - 1f) * t);
        return (s, p.color.WithAlpha(p.color.a * (1f - t * t)));
    }

    float Next()
    {
        randomState ^= randomState << 13;
        randomState ^= randomState >> 7;
        randomState ^= randomState << 17;
        return (randomState >> 40) / (float)(1 << 24);
    }

    Vector3 RandomDirection()
    {
        float z = Next() * 2f - 1f, a = Next() * MathF.Tau, r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    static float Lerp(Vector2 range, float t) => range.X + (range.Y - range.X) * t;

    internal static void ResetAll() => active.Clear();
}
