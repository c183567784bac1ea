namespace AlignmentRunner.Engine;

public enum ImageType
{
    /// <summary>The whole picture over the whole rectangle.</summary>
    Simple = 0,

    /// <summary>Only the share <see cref="UiImage.FillAmount"/> of the picture, cut by <see cref="UiImage.FillMethod"/>.</summary>
    Filled = 1,
}
