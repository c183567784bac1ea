/*
 * Checks DataFolder.Problem, which returns null for a folder that can hold the saves and otherwise
 * a text with the reason. One test passes its own write function to act out a full disk; the
 * others let it try real paths, some of which exist only on Linux. Each test works in its own
 * temporary folder, deleted afterwards.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("data-folder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_full_disk_is_named_and_leaves_no_probe_file_behind()
    {
        // A full disk creates the file and then fails the write.
        string? problem = DataFolder.Problem(_dir, (path, bytes) =>
        {
            File.WriteAllBytes(path, []);
            throw new IOException("No space left on device");
        });

        Assert.Contains("cannot be written: No space left on device", problem);
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Theory]
    [InlineData("", "the path is empty")]
    [InlineData("/dev/null", "is a file, not a folder")]
    [InlineData("<file>", "is a file, not a folder")]
    [InlineData("<file>/under", "cannot be written")]
    [InlineData("<long>", "cannot be written")]
    [InlineData("/proc", "cannot be written")]
    [InlineData("/proc/no-folder-here", "cannot be written")]
    public void A_folder_that_cannot_hold_the_saves_is_named_with_the_reason(string path, string reason)
    {
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "x");
        // The long name has 300 letters, past the usual limit of 255 bytes for one name.
        path = path.Replace("<file>", file).Replace("<long>", Path.Combine(_dir, new string('a', 300)));

        string? problem = DataFolder.Problem(path);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_writable_folder_is_made_when_missing_and_left_empty()
    {
        // Two levels are missing, so the parent has to be made as well.
        string folder = Path.Combine(_dir, "new", "AlignmentRunner");

        Assert.Null(DataFolder.Problem(folder));

        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
