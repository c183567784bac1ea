/*
 * Checks that a build stamp splits at its plus sign into version and commit, with a missing or
 * empty commit read as null, and that --version prints the resulting line through the command
 * line.
 */
namespace AlignmentRunner.Desktop.Tests;

/// <summary>The version and commit stamped into the build, as --version and the start menu show them.</summary>
public sealed class BuildInfoTests
{
    [Theory]
    [InlineData("1.0.0+57ef22deec932d6b93311f1e67ff609a78f36578", "1.0.0", "57ef22deec932d6b93311f1e67ff609a78f36578")]
    [InlineData("2.1.0-rc.1+abc1234", "2.1.0-rc.1", "abc1234")]
    [InlineData("1.0.0", "1.0.0", null)]
    [InlineData("1.0.0+", "1.0.0", null)]
    [InlineData(null, "unknown", null)]
    public void TheStampSplitsIntoVersionAndCommit(string? informational, string version, string? commit)
    {
        Assert.Equal((version, commit), BuildInfo.Parse(informational));
    }

    [Fact]
    public void VersionPrintsTheVersionAndCommitAloneAndRefusesOtherOptions()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, AppCommandLine.Run(["--version"], output, error));
        Assert.Equal(BuildInfo.Line + Environment.NewLine, output.ToString());
        // The commit must be 40 lowercase hex digits or the word unknown, so a short one such as
        // abc1234, which Parse accepts, fails here. The \S* lets a suffix such as -rc.1 follow the
        // three numbers.
        Assert.Matches(@"^AlignmentRunner \d+\.\d+\.\d+\S* \(commit ([0-9a-f]{40}|unknown)\)$", BuildInfo.Line);

        Assert.Equal(AppCommandLine.UsageError, AppCommandLine.Run(["--version", "--frames", "3"], new StringWriter(), error));
        Assert.Contains("usage: AlignmentRunner", error.ToString());
    }
}
