using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The level viewer's free camera: drag with either mouse button to look round, W/A/S/D to fly,
/// Q/E down and up, Shift to go faster, R back to where it started. Runs on real time, so it keeps
/// flying while the level's own clock is paused.
/// </summary>
internal sealed class LevelViewerCamera : Component
{
    public const float MaxPitch = 89f;
    public const float FlySpeed = 20f;
    public const float FastFactor = 4f;
    public const float DegreesPerPixel = 0.25f;

    public LevelViewerPlacement Home { get; set; } = LevelViewerPlacement.Start;

    /// <summary>Whether a drag with the left button looks round; the editor keeps that button for picking.</summary>
    public bool LeftButtonLooks { get; set; } = true;

    /// <summary>The key that brings the camera back home; None for no such key.</summary>
    public KeyCode HomeKey { get; set; } = KeyCode.R;

    /// <summary>Where the camera stands and looks now.</summary>
    public LevelViewerPlacement Placement => new(Transform.Position, Yaw, Pitch);

    public float Yaw { get; private set; }

    public float Pitch { get; private set; }

    /// <summary>Stands the camera at <paramref name="placement"/>.</summary>
    public void PlaceAt(LevelViewerPlacement placement)
    {
        _placed = true;
        Yaw = placement.Yaw;
        Pitch = Math.Clamp(placement.Pitch, -MaxPitch, MaxPitch);
        Transform.Position = placement.Position;
        Transform.Rotation = Euler.ToQuaternion(new Vector3(Pitch, Yaw, 0f));
    }

    private bool _placed;

    // A camera placed before it woke (the editor puts it back where it stood) stays there.
    protected override void Awake()
    {
        if (!_placed) PlaceAt(Home);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (HomeKey != KeyCode.None && input.GetKeyDown(HomeKey))
        {
            PlaceAt(Home);
            return;
        }
        Look(input);
        Fly(input, Time.UnscaledDeltaTime);
    }

    private void Look(InputState input)
    {
        // The press frame's delta is the jump from wherever the pointer was before: skip it.
        bool dragging = (LeftButtonLooks && input.GetMouseButton(0) && !input.GetMouseButtonDown(0)) || (input.GetMouseButton(1) && !input.GetMouseButtonDown(1));
        if (!dragging) return;
        var delta = input.MouseDelta;
        Yaw = Euler.Wrap(Yaw + delta.X * DegreesPerPixel);
        Pitch = Math.Clamp(Pitch + delta.Y * DegreesPerPixel, -MaxPitch, MaxPitch);
        Transform.Rotation = Euler.ToQuaternion(new Vector3(Pitch, Yaw, 0f));
    }

    private void Fly(InputState input, float dt)
    {
        // Ctrl+S, Ctrl+D and the like are commands, not flying.
        if (input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)) return;
        var move = Vector3.Zero;
        if (input.GetKey(KeyCode.W)) move += Transform.Forward;
        if (input.GetKey(KeyCode.S)) move -= Transform.Forward;
        if (input.GetKey(KeyCode.D)) move += Transform.Right;
        if (input.GetKey(KeyCode.A)) move -= Transform.Right;
        if (input.GetKey(KeyCode.E)) move += Vector3.UnitY;
        if (input.GetKey(KeyCode.Q)) move -= Vector3.UnitY;
        if (move == Vector3.Zero) return;
        float speed = FlySpeed * (input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? FastFactor : 1f);
        Transform.Position += Vector3.Normalize(move) * speed * dt;
    }
}
