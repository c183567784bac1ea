using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>A stretch of text in one colour; <see cref="Color"/> is null where the label's own colour applies.</summary>
public readonly record struct TextRun(string Text, Vector4? Color, bool Bold);
