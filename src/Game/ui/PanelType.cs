namespace AlignmentRunner.Game;

/// <summary>The canvas layer a panel lives on: the HUD layer or the pop-up layer above it.</summary>
public enum PanelType
{
    Normal = 0,
    Pop = 1,
}
