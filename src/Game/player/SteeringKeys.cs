using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Keyboard and gamepad steering for machines without a touch screen: the left and right arrows, A and
/// D, and the left stick drag like a finger moving <see cref="PixelsPerFrame"/> pixels per 1/60 s frame:
/// the pixels of a frame grow with its duration, as a finger's would, so holding a key for a given time
/// steers as far at any frame rate. The value follows the drag's sign: previous x minus current x, so
/// steering right is negative.
/// </summary>
public static class SteeringKeys
{
    /// <summary>6 pixels a frame at speed 15 moves the character sideways at 4.5 units a second.</summary>
    public const float PixelsPerFrame = 6f;

    public static float Drag(InputState input, float deltaTime)
    {
        float right = 0f;
        if (input.GetKey(KeyCode.Right) || input.GetKey(KeyCode.D)) right += 1f;
        if (input.GetKey(KeyCode.Left) || input.GetKey(KeyCode.A)) right -= 1f;
        right = Math.Clamp(right + input.LeftStickX, -1f, 1f);
        return -right * PixelsPerFrame * deltaTime * 60f;
    }
}
