using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// A fresh runtime over a temporary data folder, with the bus and the static managers emptied before and
/// after a test. Tests using it belong to the "Static state" collection.
/// </summary>
public class StaticStateScope : IDisposable
{
    public StaticStateScope()
    {
        DataDirectory = Directory.CreateTempSubdirectory("ar-game-").FullName;
        ResetStatics();
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = DataDirectory, AssetsDirectory = DataDirectory });
    }

    public string DataDirectory { get; }

    public Runtime Runtime { get; }

    public virtual void Dispose()
    {
        ResetStatics();
        Directory.Delete(DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
        MsgManager.Reset();
        ModelManager.Reset();
        ResourcesManager.Reset();
        SceneLevelManager.Reset();
    }
}
