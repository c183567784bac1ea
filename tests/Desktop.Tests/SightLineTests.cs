using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// What the renderer cuts away between the camera and the character (chest at the origin, 1 above its
/// road): the road seen from under it in a drop, a road overhead nearer than the character; never the
/// road it runs on seen from above, nor pieces beyond it or behind the camera.
/// </summary>
public sealed class SightLineTests
{
    // A road 10 wide and 30 long under the character, its top 1 below the chest.
    private static readonly Bounds Road = new(new Vector3(0f, -1.5f, 0f), new Vector3(5f, 0.5f, 15f));

    public static TheoryData<string, Vector3, Bounds, bool> Cases => new()
    {
        { "the running view, from behind and above", new Vector3(0f, 4f, 7f), Road, false },
        { "from under the road in a drop", new Vector3(0f, -4f, 7f), Road, true },
        { "a road overhead, nearer than the character", new Vector3(0f, 0.5f, 8f), new Bounds(new Vector3(0f, 2.5f, 5f), new Vector3(5f, 0.5f, 1.5f)), true },
        { "a road overhead beyond the character", new Vector3(0f, 0.5f, 8f), new Bounds(new Vector3(0f, 2.5f, -15f), new Vector3(5f, 0.5f, 5f)), false },
        { "a road behind the camera", new Vector3(0f, 0.5f, 8f), new Bounds(new Vector3(0f, 2.5f, 14f), new Vector3(5f, 0.5f, 3f)), false },
        { "a wall beside the line", new Vector3(0f, 4f, 7f), new Bounds(new Vector3(8f, 2f, 3f), new Vector3(0.5f, 3f, 4f)), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyWhatStandsBeforeTheCharacterIsCut(string what, Vector3 eye, Bounds piece, bool cut)
    {
        Assert.True(SightLine.Blocks(eye, Vector3.Zero, piece) == cut, $"{what}: expected {(cut ? "cut" : "kept")}");
    }
}
