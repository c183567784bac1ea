using System.Text.Json;

namespace AlignmentRunner.Engine;

/// <summary>Appends one JSON object per line (UTF-8) to a file; a failed write is logged, never thrown.</summary>
internal sealed class JsonLinesFile
{
    public JsonLinesFile(string dataDirectory, string fileName)
    {
        Path = System.IO.Path.Combine(dataDirectory, fileName);
        // Without a folder there is nowhere to write; the file name alone would land in the working folder.
        _failed = string.IsNullOrWhiteSpace(dataDirectory);
        if (_failed) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _failed = true;
            Log.Error($"event log folder '{dataDirectory}' could not be created: {e.Message}; no events are written this run");
        }
    }

    public string Path { get; }

    // Set by the first failed write: a full disk is told once, not once per event.
    private bool _failed;

    /// <summary>Writes {"time": now, name: value, ...} as one line.</summary>
    public void Append(params ReadOnlySpan<(string Name, string Value)> fields)
    {
        if (_failed) return;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O"));
            foreach (var (name, value) in fields) writer.WriteString(name, value);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = RegularFile.OpenAppend(Path, stayInFolder: true);
            buffer.Position = 0;
            buffer.CopyTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error($"event log '{Path}' could not be written: {e.Message}; no more events are written to it this run");
        }
    }
}
