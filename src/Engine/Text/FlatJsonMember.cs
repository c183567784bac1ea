using System.Text.Json;

namespace AlignmentRunner.Engine;

/// <summary>
/// One member of a <see cref="FlatJsonObject"/>: its name (null when the name is not text), the kind of its value,
/// the value as text or as a whole number when it is one, what is wrong with it (null when nothing) and where it is.
/// </summary>
public readonly record struct FlatJsonMember(string? Name, JsonTokenType Kind, string? Text, long? Integer, string? Problem, string Place);
