namespace AlignmentRunner.IconMaker;

/// <summary>
/// Draws the game's icon and writes every file made from it:
/// <c>dotnet run --project tools/IconMaker [-- --out DIR]</c>. Without --out it writes into the
/// repository's assets/icon, found by walking up from the working folder.
/// </summary>
public static class Program
{
    /// <summary>The PNG sizes committed; the window, the desktop entry and the bundles take theirs from these.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    public static int Main(string[] args)
    {
        string? folder = args.Length == 2 && args[0] == "--out" ? args[1]
            : args.Length == 0 && RepositoryRoot.Above(Directory.GetCurrentDirectory()) is { } root ? Path.Combine(root, "assets", "icon")
            : null;
        if (folder == null)
        {
            Console.Error.WriteLine(args.Length == 0
                ? "error: no repository (AlignmentRunner.sln) above the working folder; give --out DIR"
                : "usage: IconMaker [--out DIR]");
            return 2;
        }
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in Sizes.Append(1024))
        {
            pngs[size] = PngWriter.Encode(IconArt.Draw(size), size, size);
            if (Sizes.Contains(size)) Write(Path.Combine(folder, $"icon-{size}.png"), pngs[size]);
        }
        Write(Path.Combine(folder, "AlignmentRunner.ico"), IconContainers.Ico(pngs, new[] { 16, 24, 32, 48, 64, 128, 256 }));
        Write(Path.Combine(folder, "AlignmentRunner.icns"), IconContainers.Icns(pngs));
        return 0;
    }

    private static void Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        Console.WriteLine($"{path} ({bytes.Length} bytes)");
    }
}
