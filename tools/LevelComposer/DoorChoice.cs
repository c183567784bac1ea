namespace AlignmentRunner.LevelComposer;

/// <summary>One door of a pair: its label, the picture on it (folder Sprite) and its signed score.</summary>
public sealed record DoorChoice(string Title, string Sprite, int Score);
