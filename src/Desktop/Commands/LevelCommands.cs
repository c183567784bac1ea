/*
 * Builds the "level" command tree and forwards each parsed subcommand to LevelFileTool, whose int
 * result is returned from the action as the process exit code.
 */
using System.CommandLine;

namespace AlignmentRunner.Desktop;

/// <summary>"level check FILE..." and "level format FILE": the game's level file tools on the command line.</summary>
internal static class LevelCommands
{
    public static Command Build(TextWriter output, TextWriter error)
    {
        var files = new Argument<string[]>("FILE") { Arity = ArgumentArity.OneOrMore, Description = "level files to check" };
        var fair = new Option<bool>("--fair") { Description = "fail a file whose track a runner could not get along, not only one that does not read: the records are checked and the track is played by the angel and the devil pilot" };
        var check = new Command("check", "report every problem of level files: what does not read, and what a runner could not get along") { files, fair };
        // OneOrMore makes the parser reject a bare "level check" before this action runs, so the
        // empty array only satisfies the nullable return. "level check a b --fair" arrives as
        // paths [a, b] and fair true.
        check.SetAction(r => Check(r.GetValue(files) ?? Array.Empty<string>(), r.GetValue(fair), output));

        var file = new Argument<string>("FILE") { Description = "the level file to print as the game writes it" };
        var format = new Command("format", "print a level file as the game writes it") { file };
        // A plain string argument takes exactly one value, so a missing FILE is a parse error and
        // the null-forgiving read is not reached.
        format.SetAction(r => Format(r.GetValue(file)!, output, error));

        return new Command("level", "level file tools") { check, format };
    }

    /// <summary>
    /// Only the output writer is handed on here, whereas Format also passes the error writer.
    /// </summary>
    private static int Check(string[] paths, bool fair, TextWriter output) =>
        AlignmentRunner.Game.LevelFileTool.Check(paths, output, fair);

    private static int Format(string path, TextWriter output, TextWriter error) =>
        AlignmentRunner.Game.LevelFileTool.Format(path, output, error);
}
