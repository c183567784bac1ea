namespace AlignmentRunner.Game;

/// <summary>
/// Boxed payloads made once, so that sending small integers or booleans on the bus allocates nothing in
/// the frame loop. Values outside the cached range are boxed as usual.
/// </summary>
internal static class Boxes
{
    private const int Min = -128;
    private const int Max = 255;
    private static readonly object[] Ints = BuildInts();

    public static readonly object True = true;
    public static readonly object False = false;

    public static object Int(int value) => value is >= Min and <= Max ? Ints[value - Min] : value;

    public static object Bool(bool value) => value ? True : False;

    private static object[] BuildInts()
    {
        var boxes = new object[Max - Min + 1];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = i + Min;
        return boxes;
    }
}
