using System.Reflection;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The version and the commit this program was built from. The build writes both into the assembly's
/// informational version ("1.0.0+COMMIT"; the SDK adds the commit from the clone's git data, and a tree
/// without one gives the version alone); a release passes the version with -p:Version.
/// </summary>
internal static class BuildInfo
{
    private static readonly (string Version, string? Commit) Stamp =
        Parse(typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    public static string Version => Stamp.Version;

    /// <summary>The full commit id, or null for a build from a tree without git data.</summary>
    public static string? Commit => Stamp.Commit;

    /// <summary>What --version prints.</summary>
    public static string Line { get; } = $"AlignmentRunner {Stamp.Version} (commit {Stamp.Commit ?? "unknown"})";

    /// <summary>The short form the start scene's menu shows.</summary>
    public static string Short { get; } = Stamp.Commit == null ? $"version {Stamp.Version}" : $"version {Stamp.Version} ({Stamp.Commit[..Math.Min(7, Stamp.Commit.Length)]})";

    public static (string Version, string? Commit) Parse(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("unknown", null);
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length > 0 ? commit : null);
    }
}
