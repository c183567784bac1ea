namespace AlignmentRunner.Game;

/// <summary>A level to play: its position in the level list (from 1) and its file's name.</summary>
public readonly record struct CampaignEntry(int Entry, string File);
