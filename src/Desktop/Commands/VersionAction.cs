using System.CommandLine;
using System.CommandLine.Invocation;

namespace AlignmentRunner.Desktop;

/// <summary>--version: the version and the commit the program was built from, on one line.</summary>
internal sealed class VersionAction(TextWriter output) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        output.WriteLine(BuildInfo.Line);
        return 0;
    }
}
