namespace AlignmentRunner.Game;

/// <summary>The resource folders; a template's path is the member's name, "/", then the template's name.</summary>
public enum ResourcesType
{
    UI = 0,
    Sprite = 1,
    Roles = 2,
    Roads = 3,
    ElseFolder = 4,
    Materials = 5,
    Floors = 6,
    Wings = 7,
    FX = 8,
}
