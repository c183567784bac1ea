using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Shown in a level scene whose level could not be built: which file failed, where and why, and the way
/// on: try the same level again, or go back to the first entry of the level list. It covers the screen,
/// so no touch behind it starts a run on a track that is not there.
/// </summary>
public sealed class LevelFaultNotice : Component
{
    public UiText? fileText;
    public UiText? whereText;
    public UiText? reasonText;
    public UiButton? retryButton;
    public UiButton? firstLevelButton;

    public LevelFault? Fault { get; private set; }

    public void Show(LevelFault fault)
    {
        Fault = fault;
        if (fileText != null) fileText.Text = $"Level file \"{fault.File}\" could not be built.";
        if (whereText != null) whereText.Text = "Where: " + fault.Where;
        if (reasonText != null) reasonText.Text = fault.Reason;
        retryButton?.OnClick.AddListener(Retry);
        firstLevelButton?.OnClick.AddListener(FirstLevel);
    }

    /// <summary>Reads the same level file again (after it was put right, it plays).</summary>
    public void Retry() => Runtime.Scenes.LoadScene(Runtime.ActiveScene.Name);

    /// <summary>Back to the first entry of the level list; the level number and the coins stay.</summary>
    public void FirstLevel()
    {
        ModelManager.GetModel<GameDataModel>()!.sceneIndex = 0;
        Retry();
    }
}
