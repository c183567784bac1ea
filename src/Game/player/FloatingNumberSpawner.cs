using System.Globalization;
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Creates score numbers in the world: a label at a point that rises and fades, then goes away. A number
/// that has gone away waits, inactive, for the next one, so pools and pickups do not build objects.
/// </summary>
public sealed class FloatingNumberSpawner : Component
{
    /// <summary>Name of a number waiting to be shown again.</summary>
    internal const string IdleName = "Number";

    /// <summary>Numbers made before the first frame: a pool shows ten a second and each stays up a second.</summary>
    public const int PrewarmCount = 12;

    public Vector4 color = new(1f, 0.85f, 0.2f, 1f);

    public float size = 0.6f;

    /// <summary>Written before the number: "+" for a gain, "\u2212" (minus) for a loss.</summary>
    public string sign = "";

    /// <summary>Width of the dark rim round the digits, as a share of their height: they must read on every road.</summary>
    public float outlineWidth = 0.07f;

    /// <summary>Seconds a number stays up.</summary>
    public float lifetime = 1f;

    /// <summary>Units a number rises over its lifetime.</summary>
    public float rise = 1.5f;

    /// <summary>The numbers the score shows (the player model's categories, without their sign).</summary>
    private static readonly int[] ShownValues = [1, 5, 10];

    private readonly Stack<FloatingNumber> _idle = new(PrewarmCount);

    // The game shows a handful of values (1, 5, 10): their object names and texts are made once.
    private readonly Dictionary<int, (string Name, string Text)> _texts = new();

    protected override void Start()
    {
        for (int i = _idle.Count; i < PrewarmCount; i++) _idle.Push(Create(IdleName));
        Runtime.Rendering.TextLabels.Reserve(PrewarmCount);
        foreach (int value in ShownValues) TextsOf(value);
    }

    /// <summary>Shows <paramref name="number"/> at <paramref name="position"/> (world), after the spawner's sign.</summary>
    public GameObject Spawn(int number, Vector3 position)
    {
        var (name, text) = TextsOf(number);
        var floating = TakeIdle() ?? Create(name);
        var obj = floating.GameObject;
        obj.Name = name;
        obj.Transform.Position = position;
        var label = floating.GetComponent<TextLabel3D>()!;
        label.Text = text;
        label.Color = color;
        label.Size = size;
        label.OutlineWidth = outlineWidth;
        floating.lifetime = lifetime;
        floating.rise = rise;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>A number that has finished comes back here, inactive, to be shown again.</summary>
    internal void Release(FloatingNumber number)
    {
        number.GameObject.SetActive(false);
        number.GameObject.Name = IdleName;
        _idle.Push(number);
    }

    private FloatingNumber? TakeIdle()
    {
        while (_idle.Count > 0)
        {
            var n = _idle.Pop();
            if (!n.IsDestroyed && !n.GameObject.IsDestroyed) return n;
        }
        return null;
    }

    /// <summary>An inactive number object with its label.</summary>
    private FloatingNumber Create(string name)
    {
        var obj = Runtime.CreateObject(name);
        obj.SetActive(false);
        obj.AddComponent<TextLabel3D>();
        var floating = obj.AddComponent<FloatingNumber>();
        floating.spawner = this;
        return floating;
    }

    private (string Name, string Text) TextsOf(int number)
    {
        if (_texts.TryGetValue(number, out var texts)) return texts;
        var digits = number.ToString(CultureInfo.InvariantCulture);
        texts = ("Number " + digits, sign + digits);
        _texts.Add(number, texts);
        return texts;
    }
}
