/*
 * Builds paths to level fixtures under the test binaries' folder, without checking that they
 * exist.
 */
namespace AlignmentRunner.Game.Tests;

internal static class LevelFixtures
{
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "Level", "Fixtures", name);

    public static string Text(string name) => File.ReadAllText(PathOf(name));
}
