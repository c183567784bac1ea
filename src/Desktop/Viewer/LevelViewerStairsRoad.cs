using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The stairs road's authoring commands in the level viewer: F5 resets, F6 raises, F7 lowers every stairs
/// road of the scene. A level without one gets one laid beside its finish at the first press.
/// </summary>
internal sealed class LevelViewerStairsRoad : Component
{
    /// <summary>Beside the finish's staircase, clear of it.</summary>
    private static readonly Vector3 BesideFinish = new(16f, 0f, 0f);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(KeyCode.F5)) Each(static r => r.楼梯重置());
        if (input.GetKeyDown(KeyCode.F6)) Each(static r => r.楼梯上升());
        if (input.GetKeyDown(KeyCode.F7)) Each(static r => r.楼梯下降());
    }

    private void Each(Action<MainRoadScript> command)
    {
        var roads = Runtime.FindAll<MainRoadScript>();
        if (roads.Count == 0 && Lay() is { } laid) roads.Add(laid);
        foreach (var road in roads) command(road);
    }

    private MainRoadScript? Lay()
    {
        var template = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, FinishGalleryContent.StairsRoadTemplate);
        if (template == null)
        {
            Log.Error($"level viewer: no template '{ResourcesType.ElseFolder}/{FinishGalleryContent.StairsRoadTemplate}'; no stairs road to command");
            return null;
        }
        var finish = Runtime.Find("End Game Object");
        var at = (finish?.Transform.Position ?? Vector3.Zero) + BesideFinish;
        Log.Info($"level viewer: laid a stairs road at {at}");
        return template.Instantiate(Runtime, at, Quaternion.Identity).GetComponent<MainRoadScript>();
    }
}
