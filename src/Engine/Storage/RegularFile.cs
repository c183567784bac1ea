using System.Runtime.InteropServices;
using System.Text;

namespace AlignmentRunner.Engine;

/// <summary>
/// The one way the game opens a file it reads or appends to: links are followed, then the file must be a
/// regular file (a named pipe would wait for ever, /dev/zero never ends), and a read stops at a size cap
/// whatever the file claims its length is. What is not a regular file is named in the error.
/// </summary>
public static class RegularFile
{
    private const string CharacterDevice = "a character device";

    /// <summary>What kind of thing <paramref name="path"/> is when it is not a regular file ("a named pipe", "a folder"...); null for a regular or a missing file.</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsWindows()) return UnixKind(path);
        return null;
    }

    /// <summary>The bytes of the file, at most <paramref name="maxBytes"/> of them.</summary>
    /// <exception cref="FileNotFoundException">there is no such file</exception>
    /// <exception cref="NotRegularFileException">it is a pipe, a device, a socket or a folder, or it is larger than the cap</exception>
    /// <exception cref="IOException">it cannot be read</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new NotRegularFileException(path, $"'{path}' is larger than {maxBytes} bytes");
        }
        return buffer.ToArray();
    }

    /// <summary>The file's text as UTF-8 (a byte-order mark is dropped), at most <paramref name="maxBytes"/> bytes of it.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var preamble = Encoding.UTF8.Preamble;
        int skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>Opens the file for reading once it is known to be a regular file.</summary>
    public static FileStream OpenRead(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) throw new FileNotFoundException($"no such file '{path}'", path);
        Refuse(path);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>
    /// Opens the file for appending (created when missing) once it is known to be a regular file or a
    /// character device (/dev/null, /dev/full: an append to one neither waits nor grows; a named pipe
    /// would wait for a reader for ever). With <paramref name="stayInFolder"/> a link whose target lies
    /// outside the file's own folder is refused.
    /// </summary>
    public static FileStream OpenAppend(string path, bool stayInFolder, FileShare share = FileShare.Read)
    {
        if (stayInFolder) RefuseLinkOut(path);
        var kind = NotRegular(path);
        if (kind != null && kind != CharacterDevice) throw new NotRegularFileException(path, $"'{path}' is {kind}, not a regular file");
        return new FileStream(path, FileMode.Append, FileAccess.Write, share);
    }

    private static void Refuse(string path)
    {
        var kind = NotRegular(path);
        if (kind != null) throw new NotRegularFileException(path, $"'{path}' is {kind}, not a regular file");
    }

    private static void RefuseLinkOut(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return;
        var target = info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (target == null || !string.Equals(Path.GetDirectoryName(target), folder, StringComparison.Ordinal))
            throw new NotRegularFileException(path, $"'{path}' is a link to '{target}', outside its folder");
    }

    private static string? UnixKind(string path)
    {
        FileStatus status;
        try
        {
            if (SystemNative_Stat(path, out status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's own stat the type cannot be told; the size cap still bounds a read.
            return null;
        }
        return (status.Mode & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe",
            0x2000 => CharacterDevice,
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    // The runtime's own stat (links followed), whose record is laid out the same on every Unix it runs on.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int SystemNative_Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus output);

    [StructLayout(LayoutKind.Sequential)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public long ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec;
        public long Dev, RDev, Ino;
        public uint UserFlags;
    }
}
