/*
 * Checks the table from BuildKeyMap: each engine key except None has an entry, and no window key
 * appears twice or is Null, so one press cannot feed two engine keys.
 */
using AlignmentRunner.Desktop;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

public sealed class InputFeederTests
{
    [Fact]
    public void Every_engine_key_is_fed_from_one_window_key()
    {
        var map = InputFeeder.BuildKeyMap();
        var unfed = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !map.Any(m => m.Item1 == k)).ToList();
        Assert.Empty(unfed);
        Assert.Equal(map.Length, map.Select(m => m.Item2).Distinct().Count());
        Assert.DoesNotContain(map, m => m.Item2 == KeyboardKey.Null);
    }
}
