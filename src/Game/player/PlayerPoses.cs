/*
 * Computes each pose by formula from a state name and a time, keeping nothing between calls.
 * Evaluate clears the caller's row, picks the pose method by name, and that method fills the slots
 * it needs through the index constants. Looping poses take seconds and repeat through sines;
 * one-shot poses take progress from 0 to 1. PlayerFigure averages the rows of the active states
 * slot by slot, so a slot must mean the same in every pose. Names and lengths stand both in States
 * and as literals in the code below, so change them together.
 */
namespace AlignmentRunner.Game;

/// <summary>
/// The character's poses, one per animation state, computed from the state's time. A pose is a row of
/// <see cref="Count"/> values in body terms (degrees forward or outward, units up); <see cref="PlayerFigure"/>
/// turns them into joint rotations. Forward swings, outward spreads and bends are positive.
/// </summary>
public static class PlayerPoses
{
    /// <summary>
    /// The one slot that is not an angle: an offset that PlayerFigure adds to the pelvis's rest
    /// position.
    /// </summary>
    public const int PelvisHeight = 0;
    public const int PelvisPitch = 1;
    public const int PelvisRoll = 2;
    public const int TorsoLean = 3;
    public const int HeadNod = 4;
    public const int ArmLSwing = 5;
    public const int ArmLSpread = 6;
    public const int ElbowL = 7;
    public const int ArmRSwing = 8;
    public const int ArmRSpread = 9;
    public const int ElbowR = 10;
    public const int LegLSwing = 11;
    public const int LegLSpread = 12;
    public const int KneeL = 13;
    public const int LegRSwing = 14;
    public const int LegRSpread = 15;
    public const int KneeR = 16;
    /// <summary>
    /// One more than the highest index. PlayerFigure sizes its rows by it, so a new slot must raise
    /// it and also be read in PlayerFigure.Apply.
    /// </summary>
    public const int Count = 17;

    /// <summary>
    /// A full turn in radians: Sin(Tau * t / T) repeats every T seconds.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>Every state of the character's controllers: name (the game's own, in English beside it), length in seconds, looping.</summary>
    public static readonly (string Name, float Length, bool Loop)[] States =
    [
        ("A等待1", 2.4f, true), // idle
        ("A跑", 0.6f, true), // run
        ("A跳起", 0.4f, false), // jump up
        ("A飞", 1f, true), // fly
        ("A落地", 0.4f, false), // land
        ("A自由落体", 0.5f, true), // free fall
        ("A走独木桥", 1.2f, true), // walk the plank
        ("A躺平", 3f, true), // lie flat (sloth)
        ("hit", 0.5f, false), // hit by a devil character
        ("A男人接吻", 2f, true), // man's kiss (lust)
        ("A开心", 0.6f, true), // happy (heaven ending)
        ("A害怕", 0.3f, true), // afraid (hell ending)
    ];

    /// <summary>Writes the pose of <paramref name="state"/> at <paramref name="time"/> seconds; an unknown state stands idle.</summary>
    public static void Evaluate(string state, float time, Span<float> pose)
    {
        // Pose methods leave out slots that stay at zero, and PlayerFigure reuses one row for all
        // states. Without the clear, the run's lean of 14 would carry over into Fly, which sets no
        // lean.
        pose.Clear();
        switch (state)
        {
            case "A跑": Run(time, pose); break;
            // Progress through the 0.4 s state: 0.2 s gives 0.5, and from 0.4 s on it stays at 1,
            // holding the end pose.
            case "A跳起": JumpUp(Math.Clamp(time / 0.4f, 0f, 1f), pose); break;
            case "A飞": Fly(time, pose); break;
            case "A落地": Land(Math.Clamp(time / 0.4f, 0f, 1f), pose); break;
            case "A自由落体": FreeFall(time, pose); break;
            case "A走独木桥": Plank(time, pose); break;
            case "A躺平": LieFlat(time, pose); break;
            case "hit": Hit(Math.Clamp(time / 0.5f, 0f, 1f), pose); break;
            case "A男人接吻": Kiss(time, pose); break;
            case "A开心": Happy(time, pose); break;
            case "A害怕": Afraid(time, pose); break;
            // Takes the idle state itself, the empty name PlayerFigure passes when no state is
            // active, and a misspelt name, which raises no error.
            default: Idle(time, pose); break;
        }
    }

    private static void Idle(float t, Span<float> p)
    {
        float b = MathF.Sin(Tau * t / 2.4f);
        p[TorsoLean] = 2f * b;
        p[HeadNod] = -2f * b;
        Arms(p, 4f, 10f + 2f * b, 12f, 4f, 10f + 2f * b, 12f);
        p[LegLSpread] = p[LegRSpread] = 3f;
        p[KneeL] = p[KneeR] = 3f;
    }

    private static void Run(float t, Span<float> p)
    {
        float ph = Tau * t / 0.6f;
        float s = MathF.Sin(ph);
        // The absolute cosine peaks twice per stride: the pelvis is at rest height as the legs
        // pass (s = 0) and 0.06 lower when they are furthest apart.
        p[PelvisHeight] = -0.06f + 0.06f * MathF.Abs(MathF.Cos(ph));
        p[TorsoLean] = 14f;
        p[HeadNod] = -8f;
        p[LegLSwing] = 45f * s;
        p[LegRSwing] = -45f * s;
        // The two knees take opposite halves of the same cosine, so one bends up to 90 while the
        // other stays at 20; 0.6 radians shifts the bend against the leg swing.
        p[KneeL] = 20f + 70f * MathF.Max(0f, -MathF.Cos(ph + 0.6f));
        p[KneeR] = 20f + 70f * MathF.Max(0f, MathF.Cos(ph + 0.6f));
        Arms(p, -50f * s, 8f, 85f, 50f * s, 8f, 85f);
    }

    private static void JumpUp(float u, Span<float> p)
    {
        p[PelvisHeight] = 0.15f * u;
        p[TorsoLean] = 10f;
        Arms(p, 40f + 120f * u, 20f, 20f, 40f + 120f * u, 20f, 20f);
        p[LegLSwing] = 75f * u;
        p[KneeL] = 95f * u;
        p[LegRSwing] = -15f;
        p[KneeR] = 30f;
    }

    private static void Fly(float t, Span<float> p)
    {
        float f = MathF.Sin(Tau * t);
        p[PelvisHeight] = 0.3f;
        p[PelvisPitch] = 70f;
        p[HeadNod] = -55f;
        Arms(p, 165f, 12f, 5f, 150f, 12f, 10f);
        p[LegLSwing] = -12f + 6f * f;
        p[LegRSwing] = -12f - 6f * f;
        p[KneeL] = p[KneeR] = 15f;
    }

    private static void Land(float u, Span<float> p)
    {
        // Starts at the deepest crouch and eases only to 0.6, so the knees go from 105 to 63.
        // Standing up fully is left to the blend into the next state.
        float squat = 1f - 0.4f * u;
        p[PelvisHeight] = -0.32f * squat;
        p[TorsoLean] = 35f * squat;
        p[HeadNod] = -20f * squat;
        Arms(p, 45f, 30f, 35f, 45f, 30f, 35f);
        p[LegLSwing] = p[LegRSwing] = 70f * squat;
        p[KneeL] = p[KneeR] = 105f * squat;
        p[LegLSpread] = p[LegRSpread] = 8f;
    }

    private static void FreeFall(float t, Span<float> p)
    {
        float f = MathF.Sin(Tau * t / 0.5f);
        p[TorsoLean] = -12f;
        p[HeadNod] = -15f;
        Arms(p, 10f, 145f + 15f * f, 30f, 10f, 145f - 15f * f, 30f);
        p[LegLSwing] = 25f + 18f * f;
        p[LegRSwing] = 25f - 18f * f;
        p[LegLSpread] = p[LegRSpread] = 22f;
        p[KneeL] = p[KneeR] = 60f;
    }

    private static void Plank(float t, Span<float> p)
    {
        float ph = Tau * t / 1.2f;
        float s = MathF.Sin(ph);
        // Half the phase makes one sway last 2.4 s, two step cycles, crossing zero at the end of
        // each cycle.
        p[PelvisRoll] = 6f * MathF.Sin(ph * 0.5f);
        p[TorsoLean] = 6f;
        Arms(p, 0f, 88f + 6f * s, 5f, 0f, 88f - 6f * s, 5f);
        p[LegLSwing] = 18f * s;
        p[LegRSwing] = -18f * s;
        p[KneeL] = 10f + 25f * MathF.Max(0f, -s);
        p[KneeR] = 10f + 25f * MathF.Max(0f, s);
    }

    private static void LieFlat(float t, Span<float> p)
    {
        p[PelvisHeight] = -0.78f;
        // Tips the body onto its back; after that only the head moves, between 10 and 14 degrees
        // over 3 s.
        p[PelvisPitch] = -90f;
        p[HeadNod] = 12f + 2f * MathF.Sin(Tau * t / 3f);
        Arms(p, 165f, 30f, 125f, 165f, 30f, 125f);
        p[LegRSwing] = 35f;
        p[KneeR] = 70f;
    }

    private static void Hit(float u, Span<float> p)
    {
        // Peaks at u = 0.3125 (about 0.16 s) and is back to zero at u = 0.625. The Min holds it
        // there; otherwise the sine would go negative and throw the body forward.
        float jolt = MathF.Sin(MathF.PI * MathF.Min(u * 1.6f, 1f));
        p[PelvisHeight] = -0.06f * jolt;
        p[PelvisPitch] = -10f * jolt;
        p[TorsoLean] = -28f * jolt;
        p[HeadNod] = -30f * jolt;
        Arms(p, 65f, 40f, 20f, 65f, 40f, 20f);
        p[LegLSwing] = 12f;
        p[LegRSwing] = -12f;
        p[KneeL] = p[KneeR] = 22f;
    }

    private static void Kiss(float t, Span<float> p)
    {
        float s = MathF.Sin(Tau * t / 2f);
        p[TorsoLean] = 15f + 2f * s;
        p[HeadNod] = 15f;
        p[PelvisRoll] = 2f * s;
        // A negative spread brings the arms inward, in front of the body.
        Arms(p, 70f, -25f, 55f, 70f, -25f, 55f);
        p[KneeL] = 5f;
        p[KneeR] = 12f;
        p[LegRSwing] = -8f;
    }

    private static void Happy(float t, Span<float> p)
    {
        // The absolute value turns one 0.6 s sine into two hops, each starting and ending at rest
        // height.
        float hop = MathF.Abs(MathF.Sin(Tau * t / 0.6f));
        float wave = MathF.Sin(Tau * t / 0.3f);
        p[PelvisHeight] = 0.18f * hop;
        p[HeadNod] = -12f;
        Arms(p, 10f, 150f + 12f * wave, 10f, 10f, 150f - 12f * wave, 10f);
        // Knees bend to 35 at the bottom of a hop and open to 10 at its top.
        p[KneeL] = p[KneeR] = 10f + 25f * (1f - hop);
        p[LegLSpread] = p[LegRSpread] = 6f;
    }

    private static void Afraid(float t, Span<float> p)
    {
        // Two trembles fit the 0.3 s loop, so it closes without a jump.
        float tremble = MathF.Sin(Tau * t / 0.15f);
        p[PelvisHeight] = -0.22f;
        p[PelvisRoll] = 3f * tremble;
        p[TorsoLean] = 30f;
        p[HeadNod] = 25f;
        Arms(p, 140f, -20f, 140f, 140f, -20f, 140f);
        p[LegLSwing] = p[LegRSwing] = 45f;
        p[KneeL] = p[KneeR] = 65f;
        p[LegLSpread] = p[LegRSpread] = 10f;
    }

    /// <summary>
    /// Writes all six arm slots, left then right, each as swing, spread, elbow. The arguments are
    /// plain floats, so a swapped pair compiles unnoticed.
    /// </summary>
    private static void Arms(Span<float> p, float lSwing, float lSpread, float lElbow, float rSwing, float rSpread, float rElbow)
    {
        p[ArmLSwing] = lSwing;
        p[ArmLSpread] = lSpread;
        p[ElbowL] = lElbow;
        p[ArmRSwing] = rSwing;
        p[ArmRSpread] = rSpread;
        p[ElbowR] = rElbow;
    }
}
