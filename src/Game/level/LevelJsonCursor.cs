using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Walks a level document token by token, keeping the JSON path for error messages. Every wrong token
/// becomes a <see cref="LevelFormatException"/> naming the source, the path, the line and the column.
/// </summary>
internal ref struct LevelJsonCursor
{
    private static readonly JsonReaderOptions Strict = new() { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };

    private readonly ReadOnlySpan<byte> _utf8;
    private readonly LevelJsonState _state;
    private Utf8JsonReader _reader;

    public LevelJsonCursor(ReadOnlySpan<byte> utf8, LevelJsonState state)
    {
        _utf8 = utf8;
        _state = state;
        _reader = new Utf8JsonReader(utf8, Strict);
    }

    public readonly bool IsNull => _reader.TokenType == JsonTokenType.Null;

    /// <summary>Moves onto the document's single value.</summary>
    public void Start()
    {
        if (_utf8.Trim(" \t\r\n"u8).IsEmpty || !_reader.Read())
        {
            throw Error("the document is empty");
        }
    }

    /// <summary>Checks that nothing but white space follows the document's value.</summary>
    public void Finish()
    {
        if (_reader.Read())
        {
            throw Error("unexpected content after the document");
        }
    }

    public ObjectScope BeginObject(string record)
    {
        if (_reader.TokenType != JsonTokenType.StartObject)
        {
            throw Unexpected($"a {record} record (JSON object)");
        }

        return new ObjectScope(_state.Path.Count, _state.OpenObject());
    }

    /// <summary>Moves onto the value of the next member and returns its name; false at the object's end.</summary>
    public bool NextMember(ObjectScope scope, out string name)
    {
        _state.Path.Truncate(scope.PathMark);
        _reader.Read();
        if (_reader.TokenType == JsonTokenType.EndObject)
        {
            _state.CloseObject(scope.Depth);
            name = "";
            return false;
        }

        name = _state.Names.Intern(ref _reader);
        _state.Path.Push(name);
        if (!_state.MarkSeen(scope.Depth, name))
        {
            throw Error($"the member \"{name}\" appears more than once");
        }

        _reader.Read();
        return true;
    }

    public ArrayScope BeginArray(string what)
    {
        if (_reader.TokenType != JsonTokenType.StartArray)
        {
            throw Unexpected($"a list of {what} (JSON array)");
        }

        return new ArrayScope(_state.Path.Count);
    }

    /// <summary>Moves onto the next element of the array; false at the array's end.</summary>
    public bool NextElement(ref ArrayScope scope)
    {
        _state.Path.Truncate(scope.PathMark);
        _reader.Read();
        if (_reader.TokenType == JsonTokenType.EndArray)
        {
            return false;
        }

        _state.Path.Push(scope.Count++);
        return true;
    }

    public void Skip() => _reader.Skip();

    public float ReadFloat()
    {
        Expect(JsonTokenType.Number, "a float number");
        if (!_reader.TryGetSingle(out float value) || !float.IsFinite(value))
        {
            throw Error("the number does not fit a 32-bit float");
        }

        return value;
    }

    public int ReadInt(string what = "an integer")
    {
        Expect(JsonTokenType.Number, what);
        if (!_reader.TryGetInt32(out int value))
        {
            throw Error($"expected {what} (a whole number without fraction or exponent, 32-bit)");
        }

        return value;
    }

    public bool ReadBool() => _reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Unexpected("true or false"),
    };

    public string? ReadString()
    {
        if (IsNull)
        {
            return null;
        }

        Expect(JsonTokenType.String, "a string or null");
        return _reader.GetString();
    }

    public LevelFormatException Error(string reason)
    {
        var (line, column) = TextPosition.FromOffset(_utf8, _reader.TokenStartIndex);
        return new LevelFormatException(_state.SourceName, _state.Path.ToString(), reason, line, column);
    }

    /// <summary>Converts the parser's own error for text that is not JSON.</summary>
    public LevelFormatException Malformed(JsonException error)
    {
        var (line, column) = TextPosition.FromLine(_utf8, error.LineNumber ?? 0, error.BytePositionInLine ?? 0);
        // The parser's text ends with its own position and advice about its options; ours replaces both.
        string reason = error.Message;
        int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        reason = (cut > 0 ? reason[..cut] : reason).Replace(" Change the reader options.", "", StringComparison.Ordinal);
        reason = "not valid JSON: " + TextExcerpt.Shorten(reason);
        return new LevelFormatException(_state.SourceName, _state.Path.ToString(), reason, line, column, error);
    }

    private void Expect(JsonTokenType type, string what)
    {
        if (_reader.TokenType != type)
        {
            throw Unexpected(what);
        }
    }

    private LevelFormatException Unexpected(string what) => Error($"expected {what}, found {Describe(_reader.TokenType)}");

    private static string Describe(JsonTokenType type) => type switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a bool",
        JsonTokenType.Null => "null",
        _ => type.ToString(),
    };
}

/// <summary>An open JSON object: where its path starts and which seen-names slot it uses.</summary>
internal readonly record struct ObjectScope(int PathMark, int Depth);

/// <summary>An open JSON array: where its path starts and how many elements were read.</summary>
internal record struct ArrayScope(int PathMark)
{
    public int Count;
}
