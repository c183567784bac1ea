using System.Buffers.Binary;

namespace AlignmentRunner.IconMaker;

/// <summary>The Windows .ico and the macOS .icns, both as PNG images in a small directory.</summary>
public static class IconContainers
{
    /// <summary>An .ico of the given sizes (PNG entries, which Windows reads from Vista on).</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs, IReadOnlyList<int> sizes)
    {
        using var ico = new MemoryStream();
        var head = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)sizes.Count);
        ico.Write(head);
        int offset = 6 + 16 * sizes.Count;
        foreach (int size in sizes)
        {
            var entry = new byte[16];
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);   // 0 means 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), pngs[size].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            ico.Write(entry);
            offset += pngs[size].Length;
        }
        foreach (int size in sizes) ico.Write(pngs[size]);
        return ico.ToArray();
    }

    // The icns types that hold a PNG, by the pixel size they take (the @2x types of half the size share it).
    private static readonly (string Type, int Size)[] IcnsTypes =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    };

    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsTypes)
        {
            var head = new byte[8];
            for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
            BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), 8 + pngs[size].Length);
            body.Write(head);
            body.Write(pngs[size]);
        }
        var file = new byte[8 + body.Length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
