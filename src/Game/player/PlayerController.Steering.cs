using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Steering input, running on the road and the lane clamp.</summary>
public sealed partial class PlayerController
{
    /// <summary>
    /// The drag of this frame in pixels, previous x minus current x (a drag to the right is negative).
    /// The first finger stands for the primary button. Without a finger or button held, the steering keys
    /// and the stick drag steadily instead; nothing steers during a turn.
    /// </summary>
    private void InputController()
    {
        var input = Runtime.Input;
        ReadPointer(input, out bool pressed, out bool held, out bool released, out var at);
        var pointer = new Vector3(at.X, at.Y, 0f);
        if (pressed)
        {
            nowPosition = previousPosition = pointer;
            H_Control = 0f;
        }
        if (held)
        {
            nowPosition = pointer;
            if (isLimit)
            {
                H_Control = previousPosition.X - pointer.X;
                previousPosition = nowPosition;
            }
            else
            {
                previousPosition = pointer;
                H_Control = 0f;
            }
        }
        if (released) H_Control = 0f;
        else if (!held) H_Control = isLimit ? SteeringKeys.Drag(input, Time.DeltaTime) : 0f;
    }

    private static void ReadPointer(InputState input, out bool pressed, out bool held, out bool released, out Vector2 at)
    {
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            pressed = touch.Phase == TouchPhase.Began;
            held = touch.IsHeld;
            released = !held;
            at = touch.Position;
            return;
        }
        pressed = input.GetMouseButtonDown(0);
        held = input.GetMouseButton(0);
        released = input.GetMouseButtonUp(0);
        at = input.MousePosition;
    }

    /// <summary>Normal road movement: forward at the running speed, steered by the drag, held to the ground.</summary>
    private void 正常路面移动()
    {
        float dt = Time.DeltaTime;
        moveDirection = Transform.TransformDirection(new Vector3(SteerRate(), 0f, 1.3f)) * speed;
        if (!isTriggerDownMove)
        {
            // Computed anew each frame: no fall speed builds up while the ground is under the feet. The
            // drop per frame is gravity x frame squared at the reference frame, so it falls alike at any rate.
            bool ground = GroundBelow(Transform.Position + Vector3.UnitY, 1f);
            moveDirection.Y -= (ground ? 1f : 10f) * gravity * ReferenceFrame;
        }
        roleController.Move(moveDirection * dt);
    }

    /// <summary>
    /// The sideways part of the local velocity on the road and on clouds: -0.05 per pixel of drag in a frame
    /// of the 60 frames reference. The drag of a frame already spans that frame, so it is taken as a rate
    /// (pixels per reference frame); a drag of so many pixels in so many seconds then steers as far at any
    /// frame rate, and so does holding a key.
    /// </summary>
    private float SteerRate()
    {
        float dt = Time.DeltaTime;
        return dt > 0f ? -0.05f * H_Control * ReferenceFrame / dt : 0f;
    }

    /// <summary>Keeps the character inside the lane of the current straight; the mist stays 3 units below it.</summary>
    private void ScopeLimitation()
    {
        if (isLimit)
        {
            var p = Transform.Position;
            var o = roadOrigin.Transform.Position;
            var clamped = p;
            if (isFront)
            {
                if (clamped.X > o.X + limitFloat) clamped.X = o.X + limitFloat;
                if (clamped.X < o.X - limitFloat) clamped.X = o.X - limitFloat;
            }
            else
            {
                if (clamped.Z > o.Z + limitFloat) clamped.Z = o.Z + limitFloat;
                if (clamped.Z < o.Z - limitFloat) clamped.Z = o.Z - limitFloat;
            }
            if (clamped != p) Transform.Position = clamped;
        }
        mistTransform.Position = Transform.Position + new Vector3(0f, -3f, 0f);
    }
}
