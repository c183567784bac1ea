namespace AlignmentRunner.Editor;

/// <summary>A save the editor will not make (a shipped level's name, a level of the player's own not confirmed for replacing); the message is the editor's own words.</summary>
public sealed class SaveRefusedException : Exception
{
    public SaveRefusedException(string message) : base(message) { }
}
