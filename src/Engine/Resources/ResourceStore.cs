namespace AlignmentRunner.Engine;

/// <summary>Templates, materials and sprites registered in code by "Folder/Name", and text assets from the data folder.</summary>
public sealed class ResourceStore
{
    public ResourceStore(string assetsDirectory) => AssetsDirectory = assetsDirectory;

    public string AssetsDirectory { get; }
}
