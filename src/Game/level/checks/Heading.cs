using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A run direction in whole quarter turns. Yaw 0 runs along +z and a positive yaw turns right, so
/// yaw 180 is the start along -z. Directions are exact, so positions add up without drift.
/// </summary>
public readonly record struct Heading
{
    private Heading(int yaw) => Yaw = yaw;

    /// <summary>The start of every level: along world -z.</summary>
    public static Heading Start { get; } = new(180);

    /// <summary>Degrees in [0, 360), a multiple of 90.</summary>
    public int Yaw { get; }

    public static Heading FromYaw(int yaw)
    {
        if (yaw % 90 != 0) throw new ArgumentOutOfRangeException(nameof(yaw), yaw, "tracks turn in quarter turns only");
        return new(((yaw % 360) + 360) % 360);
    }

    /// <summary>The quarter turn nearest to the yaw of <paramref name="rotation"/>; four zeros (no rotation) read as yaw 0.</summary>
    public static Heading Nearest(Quaternion rotation)
    {
        if (rotation == default) return new(0);
        float yaw = Euler.FromQuaternion(rotation).Y;
        return FromYaw(90 * (int)MathF.Round(yaw / 90f));
    }

    public Heading TurnedRight => FromYaw(Yaw + 90);

    public Heading TurnedLeft => FromYaw(Yaw - 90);

    /// <summary>The opposite direction; trigger volumes of jumps face back towards the runner.</summary>
    public Heading Back => FromYaw(Yaw + 180);

    public Vector3 Forward => Yaw switch
    {
        0 => Vector3.UnitZ,
        90 => Vector3.UnitX,
        180 => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    /// <summary>The runner's right hand (left-handed world: facing +z, right is +x).</summary>
    public Vector3 Right => Yaw switch
    {
        0 => Vector3.UnitX,
        90 => -Vector3.UnitZ,
        180 => -Vector3.UnitX,
        _ => Vector3.UnitZ,
    };

    /// <summary>The world rotation of a piece laid along this heading, with exact zeros.</summary>
    public Quaternion Rotation => Yaw switch
    {
        0 => Quaternion.Identity,
        180 => new Quaternion(0f, 1f, 0f, 0f),
        _ => Euler.ToQuaternion(new Vector3(0f, Yaw, 0f)),
    };

    public override string ToString() => $"yaw {Yaw}";
}
