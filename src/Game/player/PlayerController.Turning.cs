using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Turning at corners: the turn's rate follows where the character stands in its lane.</summary>
public sealed partial class PlayerController
{
    /// <summary>
    /// Starts a turn towards the trigger's side. The target heading is kept in [0, 360) and the turn goes
    /// the shorter way, so a right turn at 270 ends at 0 and a left turn at 0 ends at 270.
    /// </summary>
    private void TriggerTurnACorner(object? payload)
    {
        var corner = (TurnACorner)payload!;
        isLimit = false;
        isFront = !isFront;
        speed *= 1.5f;
        playerMoveRotation = Transform.EulerAngles;
        playerRotateSpeed = rotateNumber * speed;
        if (corner.turningDirection == TurningDirection.Right)
        {
            playerMoveRotation.Y += 90f;
            playerRotateSpeed *= GetPlayerPoint(false);
        }
        else
        {
            playerMoveRotation.Y += -90f;
            playerRotateSpeed *= GetPlayerPoint(true);
        }
        playerMoveRotation.Y = Euler.Wrap(playerMoveRotation.Y);
        isTurnACorner = true;
        roadOrigin = corner.nextRoadOrigin!;
    }

    /// <summary>Turn-rate factor, 0.2 to 2.6, from the character's place across the lane of the current straight.</summary>
    public float GetPlayerPoint(bool isLeft)
    {
        var p = Transform.Position;
        var o = roadOrigin.Transform.Position;
        float l = limitFloat;
        float b = Heading() switch
        {
            0 => o.X - l - p.X,
            90 or 270 => o.Z + l - p.Z,
            180 => o.X + l - p.X,
            _ => 0f,
        };
        return (isLeft ? 2f * l - b : b) / (2.5f * l) + 1f;
    }

    private void TurnACornerUpdate()
    {
        if (!isTurnACorner) return;
        var e = Transform.EulerAngles;
        float target = playerMoveRotation.Y;
        float delta = DeltaAngle(e.Y, target);
        float step = playerRotateSpeed * Time.DeltaTime;
        bool arrived = MathF.Abs(delta) <= step;
        float y = arrived ? target : e.Y + MathF.Sign(delta) * step;
        Transform.EulerAngles = new Vector3(e.X, y, e.Z);
        if (!arrived) return;
        isTurnACorner = false;
        speed /= 1.5f;
        isLimit = true;
    }

    /// <summary>
    /// The heading as a whole number of degrees, truncated; a reading a hair under a whole degree (179.9999
    /// from a quaternion) counts as that degree, and 360 as 0.
    /// </summary>
    private int Heading()
    {
        int h = (int)(Transform.EulerAngles.Y + 0.001f);
        return h >= 360 ? h - 360 : h;
    }

    /// <summary>Signed shortest way from one heading to another, in (-180, 180].</summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
