using System.Globalization;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// Regenerates every level file the composer knows, once the campaign they make has been proved:
/// <c>dotnet run -c Release --project tools/LevelComposer [-- --assets DIR] [--seeds N] [--table FILE]</c>.
/// Without --assets the repository's assets folder is found by walking up from the working folder;
/// --seeds 0 writes the levels without playing them.
/// </summary>
public static class Program
{
    private const string Usage = "usage: LevelComposer [--assets DIR] [--seeds N (0 to 20, default 20)] [--table FILE]";

    public const int MaxSeeds = 20;

    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == PilotRuns.ChildOption) return PlayOne(args);
        string? assets = null, table = null;
        int seeds = MaxSeeds;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool ok = (args[i], value) switch
            {
                ("--assets", { } v) => (assets = v) != null,
                ("--table", { } v) => (table = v) != null,
                ("--seeds", { } v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out seeds) && seeds <= MaxSeeds,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            i++;
        }
        assets ??= AssetsAboveWorkingFolder();
        if (assets == null)
        {
            Console.Error.WriteLine("error: no repository (AlignmentRunner.sln) above the working folder; give --assets DIR");
            return 1;
        }
        try
        {
            return CampaignProof.Run(assets, seeds, table, Console.Out);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }

    /// <summary>A child run: one pilot over the whole list, its rows on standard output.</summary>
    private static int PlayOne(string[] args)
    {
        if (!Enum.TryParse(args[1], out AutoPilotPolicy policy) || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int seed)) return 2;
        foreach (var row in PilotRun.Play(policy, seed, args[3])) Console.Out.WriteLine(row.ToLine());
        return 0;
    }

    private static string? AssetsAboveWorkingFolder() =>
        RepositoryRoot.Above(Directory.GetCurrentDirectory()) is { } root ? Path.Combine(root, "assets") : null;
}
