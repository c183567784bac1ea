using System.CommandLine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The game's own options, a row each: the option (added to the command, where --help and the usage read
/// it) and where its value goes in <see cref="HostOptions"/>. A new option is one row.
/// </summary>
internal sealed class HostOptionTable(Command command)
{
    private readonly List<Func<ParseResult, HostOptions, HostOptions>> _rows = [];

    public Option<T> Add<T>(Option<T> option, Func<HostOptions, T?, HostOptions> into)
    {
        command.Options.Add(option);
        _rows.Add((result, options) => into(options, result.GetValue(option)));
        return option;
    }

    /// <summary>The options a parse gave, row by row.</summary>
    public HostOptions Read(ParseResult result)
    {
        var options = new HostOptions();
        foreach (var row in _rows) options = row(result, options);
        return options;
    }
}
