using System.Text.Json;

namespace AlignmentRunner.Engine;

/// <summary>
/// Reads a small JSON object of plain members (a settings or a progress file) and never throws for its text: each
/// member comes back with its value or its problem, and a fault of the whole text (not UTF-8, not JSON, cut short,
/// not an object) is told with its place while the members read before it are kept.
/// </summary>
public sealed class FlatJsonObject
{
    private const string HalfCharacter = "holds an escape that is not a whole character (a lone surrogate)";

    private readonly List<FlatJsonMember> _members = new();

    private FlatJsonObject()
    {
    }

    public IReadOnlyList<FlatJsonMember> Members => _members;

    /// <summary>What broke the text as a whole, with its place; null when the text is one well-formed object.</summary>
    public string? Fault => FaultKind == null ? null : FaultDetail == null ? $"{FaultKind} at {FaultPlace}" : $"{FaultKind}: {FaultDetail} at {FaultPlace}";

    /// <summary>The fault in words that never quote the text ("not valid JSON", "not UTF-8 text", ...).</summary>
    public string? FaultKind { get; private set; }

    /// <summary>The parser's own words (a short excerpt of the text may be among them); null when it said nothing.</summary>
    public string? FaultDetail { get; private set; }

    /// <summary>"byte N (line L, column C)" of the fault.</summary>
    public string? FaultPlace { get; private set; }

    /// <summary>Reads the bytes of a file (UTF-8, with or without a byte-order mark, or UTF-16 with one).</summary>
    public static FlatJsonObject Read(ReadOnlySpan<byte> bytes, bool allowComments = false)
    {
        var result = new FlatJsonObject();
        ReadOnlySpan<byte> utf8;
        int skipped = 0;
        try
        {
            utf8 = TextBytes.ToUtf8(bytes, out skipped);
        }
        catch (TextFaultException fault)
        {
            result.FaultKind = fault.Reason;
            result.FaultPlace = $"byte {fault.Offset} (line {fault.Line}, column {fault.Column})";
            int bom = bytes.StartsWith("\uFEFF"u8) ? 3 : 0;
            bool utf16 = bom == 0 && bytes.Length >= 2 && bytes[0] is 0xFF or 0xFE;
            // The members before the first bad byte are still good text.
            if (!utf16) result.ReadMembers(bytes[bom..(int)fault.Offset], bom, allowComments, keepFault: true);
            return result;
        }

        result.ReadMembers(utf8, skipped, allowComments, keepFault: false);
        return result;
    }

    private void ReadMembers(ReadOnlySpan<byte> utf8, int skipped, bool allowComments, bool keepFault)
    {
        var options = new JsonReaderOptions
        {
            CommentHandling = allowComments ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
            AllowTrailingCommas = allowComments,
        };
        var reader = new Utf8JsonReader(utf8, options);
        try
        {
            if (!reader.Read())
            {
                SetFault(keepFault, "the text is empty", TextPosition.Describe(utf8, 0, skipped));
                return;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                SetFault(keepFault, "the top level is not a JSON object", TextPosition.Describe(utf8, reader.TokenStartIndex, skipped));
                return;
            }
            // The parser wants a delimiter after every value, so a value cut short ("12" cut to "1") is never taken.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName) _members.Add(Member(ref reader, utf8, skipped));
            if (reader.Read()) SetFault(keepFault, "more text after the object", TextPosition.Describe(utf8, reader.TokenStartIndex, skipped));
        }
        catch (JsonException e)
        {
            long offset = TextPosition.OffsetFromLine(utf8, e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            SetFault(keepFault, "not valid JSON", TextPosition.Describe(utf8, offset, skipped), ParserReason(e));
        }
    }

    private static FlatJsonMember Member(ref Utf8JsonReader reader, ReadOnlySpan<byte> utf8, int skipped)
    {
        string place = TextPosition.Describe(utf8, reader.TokenStartIndex, skipped);
        string? name = TryGetString(ref reader);
        reader.Read();
        var kind = reader.TokenType;
        string? text = null;
        long? integer = null;
        string? problem = name == null ? "its name " + HalfCharacter : null;
        if (kind == JsonTokenType.String)
        {
            text = TryGetString(ref reader);
            if (text == null) problem ??= "its value " + HalfCharacter;
        }
        else if (kind == JsonTokenType.Number && reader.TryGetInt64(out long whole))
        {
            integer = whole;
        }
        else if (kind is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }
        return new FlatJsonMember(name, kind, text, integer, problem, place);
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // The parser ends its text with its own position and may quote much of the file; the place is ours.
    private static string ParserReason(JsonException e)
    {
        string reason = e.Message;
        int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return TextExcerpt.Shorten(cut > 0 ? reason[..cut] : reason, 200);
    }

    private void SetFault(bool keepFault, string kind, string place, string? detail = null)
    {
        if (keepFault) return;
        FaultKind = kind;
        FaultPlace = place;
        FaultDetail = detail;
    }
}
