using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Creates score numbers in the world: a label at a point that rises and fades, then goes away.</summary>
public sealed class FloatingNumberSpawner : Component
{
    public Vector4 color = new(1f, 0.85f, 0.2f, 1f);

    public float size = 0.6f;

    /// <summary>Seconds a number stays up.</summary>
    public float lifetime = 1f;

    /// <summary>Units a number rises over its lifetime.</summary>
    public float rise = 1.5f;

    /// <summary>Shows <paramref name="number"/> at <paramref name="position"/> (world); the number is shown as given.</summary>
    public GameObject Spawn(int number, Vector3 position)
    {
        var obj = Runtime.CreateObject("Number " + number);
        obj.Transform.Position = position;
        var label = obj.AddComponent<TextLabel3D>();
        label.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Color = color;
        label.Size = size;
        var floating = obj.AddComponent<FloatingNumber>();
        floating.lifetime = lifetime;
        floating.rise = rise;
        return obj;
    }
}
