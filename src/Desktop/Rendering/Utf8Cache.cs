using System.Text;

namespace AlignmentRunner.Desktop;

/// <summary>Zero-terminated UTF-8 copies of label texts, kept so drawing the same text each frame allocates nothing.</summary>
internal sealed class Utf8Cache
{
    private const int MaxEntries = 2048;
    private readonly Dictionary<string, byte[]> _bytes = new();

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var b)) return b;
        // Texts that change every frame (counters) would grow the cache without end: start over.
        if (_bytes.Count >= MaxEntries) _bytes.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, b, 0);
        _bytes.Add(text, b);
        return b;
    }
}
