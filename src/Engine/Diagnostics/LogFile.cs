using System.Text;

namespace AlignmentRunner.Engine;

/// <summary>
/// The log file: lines appended as UTF-8, the file moved aside to "&lt;name&gt;.1" once it passes
/// <see cref="MaxBytes"/>. A write that fails is dropped and closes the file for the rest of the run: a full
/// disk or a vanished folder never stops the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Size past which the file is rotated.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private FileStream? _stream;
    private long _length;

    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Open();
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Why the file was given up, or null while it is written.</summary>
    public string? Failure { get; private set; }

    /// <summary>Appends one line; false when it could not be written (the file is then closed for good).</summary>
    public bool WriteLine(string line)
    {
        if (_stream == null) return false;
        byte[] bytes = Utf8.GetBytes(line + "\n");
        try
        {
            if (_length > 0 && _length + bytes.Length > MaxBytes) Rotate();
            _stream!.Write(bytes);
            _stream.Flush();
            _length += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUp(e.Message);
            return false;
        }
    }

    public void Dispose() => Close();

    private void Open()
    {
        try
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _stream = RegularFile.OpenAppend(Path, stayInFolder: true, FileShare.ReadWrite | FileShare.Delete);
            _length = _stream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GiveUp(e.Message);
        }
    }

    private void Rotate()
    {
        Close();
        File.Move(Path, Path + ".1", overwrite: true);
        _stream = RegularFile.OpenAppend(Path, stayInFolder: true, FileShare.ReadWrite | FileShare.Delete);
        _length = 0;
    }

    private void GiveUp(string reason)
    {
        Failure = reason;
        Close();
    }

    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Flushing the last bytes failed too; they are dropped like the line that failed.
        }
        _stream = null;
    }
}
