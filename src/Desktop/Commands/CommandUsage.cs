using System.CommandLine;
using System.CommandLine.Help;
using System.Text;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The usage lines, written from the command tree itself: every option of a command with its value's name,
/// every argument, one line a command that runs. An option added to a command is in its usage at once.
/// </summary>
internal static class CommandUsage
{
    /// <summary>The program's name in the usage, whatever the process is called (dotnet's test host, a renamed build).</summary>
    public const string Program = "AlignmentRunner";

    private const int Width = 100;
    private const string Indent = "       ";

    /// <summary>The usage of the command a parse ended on, and of the commands under it.</summary>
    public static string For(ParseResult result) => Of(result.RootCommandResult.Command, result.CommandResult.Command);

    /// <summary>The usage of <paramref name="only"/> (by default the whole tree under <paramref name="root"/>).</summary>
    public static string Of(Command root, Command? only = null)
    {
        var lines = new List<List<string>>();
        Walk(root, Program, only ?? root, inside: ReferenceEquals(only ?? root, root), lines);
        var text = new StringBuilder();
        for (int i = 0; i < lines.Count; i++) text.Append(i == 0 ? "usage: " : "   or: ").AppendLine(Wrap(lines[i]));
        text.AppendLine($"{Indent}(--help after {Program} or any command says what its options do)");
        return text.ToString();
    }

    /// <summary>Every option of a command but the help's and the version's, which every command has.</summary>
    public static IEnumerable<Option> OwnOptions(Command command) =>
        command.Options.Where(o => !o.Hidden && o is not HelpOption && o is not VersionOption);

    private static void Walk(Command command, string path, Command only, bool inside, List<List<string>> lines)
    {
        inside |= ReferenceEquals(command, only);
        if (inside && command.Action != null) lines.Add(Line(command, path));
        foreach (var sub in command.Subcommands.Where(c => !c.Hidden)) Walk(sub, path + " " + sub.Name, only, inside, lines);
    }

    private static List<string> Line(Command command, string path)
    {
        var words = new List<string> { path };
        foreach (var option in OwnOptions(command))
            words.Add(option.ValueType == typeof(bool) ? $"[{option.Name}]" : $"[{option.Name} {option.HelpName ?? option.Name.TrimStart('-').ToUpperInvariant()}]");
        foreach (var argument in command.Arguments.Where(a => !a.Hidden))
        {
            string word = argument.Arity.MaximumNumberOfValues > 1 ? argument.Name + "..." : argument.Name;
            words.Add(argument.Arity.MinimumNumberOfValues == 0 || argument.HasDefaultValue ? $"[{word}]" : word);
        }
        return words;
    }

    /// <summary>Long lines break between words, the rest indented under the command.</summary>
    private static string Wrap(List<string> words)
    {
        var text = new StringBuilder();
        int start = 0;
        foreach (var word in words)
        {
            if (text.Length - start + word.Length + 1 > Width - Indent.Length && text.Length > start)
            {
                text.AppendLine().Append(Indent);
                start = text.Length;
            }
            else if (text.Length > start) text.Append(' ');
            text.Append(word);
        }
        return text.ToString();
    }
}
