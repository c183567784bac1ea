using System.Diagnostics.CodeAnalysis;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The level authors' tool: checks level files and prints them in the form the game writes.</summary>
public static class LevelFileTool
{
    /// <summary>Problems listed for one file; the rest are counted on one line.</summary>
    public const int MaxListed = 50;

    /// <summary>
    /// Reads every file and prints one line per file: "OK" or the failure with the file and the place.
    /// A file that reads but that the game would refuse to build (<see cref="LevelBuildCheck"/>) fails too,
    /// its refusals listed one line each. A file that builds is then run through the track checks (the
    /// composer's and the editor's): what a runner could not get along is listed under an "UNFAIR" line,
    /// one line a problem naming the record. Each listing stops at <see cref="MaxListed"/> lines with a
    /// count of the rest, and every line is one line, whatever the file's names hold.
    /// Returns 0 only when at least one file was given and all of them read and build; with
    /// <paramref name="fairTracks"/> the track problems fail a file too, and the track is played by the angel
    /// and the devil pilot (<see cref="FairPlaythrough"/>): a side that cannot finish fails it as well.
    /// </summary>
    public static int Check(IEnumerable<string> paths, TextWriter output, bool fairTracks = false)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(output);
        int files = 0;
        int failed = 0;
        int unfair = 0;
        foreach (string path in paths)
        {
            files++;
            string shown = TextExcerpt.OneLine(path);
            if (!TryLoad(path, out GameSceneData? data, out string? error))
            {
                failed++;
                output.WriteLine($"FAILED {TextExcerpt.OneLine(error)}");
                continue;
            }

            var refused = LevelBuildCheck.Find(data);
            if (refused.Count > 0)
            {
                failed++;
                output.WriteLine($"FAILED {shown}: the game would not build it: {refused.Count} problem(s)");
                List(output, shown, refused);
                continue;
            }

            var problems = LevelChecks.Find(data);
            // Records that look right can still throw every runner off: --fair plays the track to prove it.
            var falls = fairTracks ? FairPlaythrough.Play(data).Where(s => !s.Won).ToList() : [];
            if (problems.Count == 0 && falls.Count == 0)
            {
                output.WriteLine($"OK {shown}");
                continue;
            }

            unfair++;
            output.WriteLine($"UNFAIR {shown}: {problems.Count} problem(s) on the track{(falls.Count > 0 ? $", {falls.Count} side(s) cannot finish" : "")}");
            List(output, shown, problems);
            foreach (var side in falls) output.WriteLine($"  {shown}: played: {TextExcerpt.OneLine(side.Describe())}");
        }

        if (files == 0)
        {
            output.WriteLine("no level files given");
            return 2;
        }

        output.WriteLine($"{files} level file(s) checked, {failed} failed, {unfair} with track problems");
        return failed == 0 && (!fairTracks || unfair == 0) ? 0 : 1;
    }

    private static void List(TextWriter output, string path, IReadOnlyList<LevelProblem> problems)
    {
        for (int i = 0; i < problems.Count && i < MaxListed; i++)
        {
            string record = problems[i].Record.Length == 0 ? "" : TextExcerpt.OneLine(problems[i].Record) + ": ";
            output.WriteLine($"  {path}: {record}{TextExcerpt.OneLine(problems[i].Message)}");
        }
        if (problems.Count > MaxListed) output.WriteLine($"  {path}: ... and {problems.Count - MaxListed} more problem(s)");
    }

    /// <summary>Prints the document exactly as the game writes it; a file that does not read goes to <paramref name="error"/>.</summary>
    public static int Format(string path, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!TryLoad(path, out GameSceneData? data, out string? failure))
        {
            error.WriteLine(failure);
            return 1;
        }

        output.Write(LevelJson.Write(data));
        return 0;
    }

    private static bool TryLoad(string path, [NotNullWhen(true)] out GameSceneData? data, [NotNullWhen(false)] out string? error)
    {
        data = null;
        error = null;
        if (Directory.Exists(path))
        {
            error = $"{path}: is a folder, not a level file";
            return false;
        }

        try
        {
            data = LevelFile.Read(path);
            return true;
        }
        catch (LevelFormatException e)
        {
            error = e.Message;
        }
        catch (FileNotFoundException)
        {
            error = $"{path}: no such file";
        }
        catch (DirectoryNotFoundException)
        {
            error = $"{path}: no such file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: cannot be read: {e.Message}";
        }

        return false;
    }
}
