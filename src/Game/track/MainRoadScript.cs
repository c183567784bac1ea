using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A long staircase road of alternating white and black steps, laid out once at creation, 2 apart along
/// -z and one unit below the road. Three authoring commands reset it, raise it far end first into a
/// flight one unit a step, or lower it near end first; no game code calls them during play.
/// </summary>
public sealed class MainRoadScript : Component
{
    /// <summary>Seconds between two steps of a raise or a lower.</summary>
    public const float IssueInterval = 0.05f;

    public List<StepsData> steps = new();

    /// <summary>The white step.</summary>
    public Prefab? baise;

    /// <summary>The black step.</summary>
    public Prefab? heise;

    public int stepsCount = 100;

    /// <summary>The next step created is white.</summary>
    public bool colorFlag = true;

    /// <summary>z of the last laid-out step, for inspection.</summary>
    public float endPos;

    /// <summary>The parent whose children become the road's steps; the road itself when empty.</summary>
    public GameObject? StepsBase;

    protected override void Awake()
    {
        CreateSteps();
        LayOut();
    }

    /// <summary>Stairs reset: every step at once to height -1, its material cleared.</summary>
    public void 楼梯重置()
    {
        foreach (var data in steps)
        {
            var t = data.steps.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X, -1f, p.Z);
            var renderer = data.steps.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.SharedMaterials = new Material?[Math.Max(renderer.MaterialCount, 1)];
        }
    }

    /// <summary>Stairs rise: far end first, step i to height i.</summary>
    public void 楼梯上升() => StartRoutine(楼梯上升Wait());

    /// <summary>Stairs descend: near end first, step i to height -2 - i.</summary>
    public void 楼梯下降() => StartRoutine(楼梯下降Wait());

    private IEnumerator<object?> 楼梯上升Wait()
    {
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            Issue(i, i, true);
            yield return Wait.Seconds(IssueInterval);
        }
    }

    private IEnumerator<object?> 楼梯下降Wait()
    {
        for (int i = 0; i < steps.Count; i++)
        {
            Issue(i, -2f - i, false);
            yield return Wait.Seconds(IssueInterval);
        }
    }

    private void Issue(int i, float height, bool angel)
    {
        var data = steps[i];
        if (data.steps.IsDestroyed) return;
        var p = data.steps.Transform.Position;
        data.movePosition = new Vector3(p.X, height, p.Z);
        Step(data.steps).Init(data.movePosition, angel);
    }

    private void CreateSteps()
    {
        if (stepsCount > 0 && (baise == null || heise == null))
        {
            Log.Error($"stairs road '{Name}' has no step templates (baise, heise); no steps were created");
            return;
        }
        for (int i = 0; i < stepsCount; i++)
        {
            var step = (colorFlag ? baise : heise)!.Instantiate(Runtime, Transform);
            colorFlag = !colorFlag;
            step.Transform.Position = new Vector3(0f, -1f, -2f - 2f * i);
        }
    }

    private void LayOut()
    {
        var parent = (StepsBase ?? GameObject).Transform;
        var origin = Transform.Position;
        for (int k = 0; k < parent.ChildCount; k++)
        {
            var child = parent.GetChild(k).GameObject;
            child.Transform.Position = origin + new Vector3(0f, -1f, -2f * k);
            child.Tag = "Stairs";
            Step(child);
            steps.Add(new StepsData(child));
            endPos = child.Transform.Position.Z;
        }
    }

    // Every step should carry its glide; one that does not gets it here rather than failing the command.
    private static StepsDoMove Step(GameObject step) => step.GetComponent<StepsDoMove>() ?? step.AddComponent<StepsDoMove>();

    /// <summary>One laid-out step and the last target a command gave it.</summary>
    public sealed class StepsData
    {
        public GameObject steps;
        public Vector3 movePosition;
        public bool isMaterial;

        public StepsData(GameObject steps) => this.steps = steps;
    }
}
