namespace AlignmentRunner.Engine;

/// <summary>How a filled image is cut: from one side across, or as a sweep around its centre.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}
