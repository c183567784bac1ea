using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// What every content template draws: no material slot without an index list of its own (the renderer
/// would draw the last list over again), and no more triangles than its budget.
/// </summary>
[Collection("Static state")]
public sealed class TemplateMeshTests : IDisposable
{
    private readonly TrackWorld _world = new();

    public TemplateMeshTests() => GameContent.Register(_world.Runtime);

    public void Dispose() => _world.Dispose();

    // Triangles a copy may draw. Most props are small on screen; the few listed are big on it, or many
    // things in one (the figure carries all six wing sets, at most three of them shown).
    private const int PropBudget = 4000;

    private static readonly Dictionary<string, int> Budgets = new()
    {
        ["the character's figure"] = 40000,
        ["ElseFolder/End Game Object"] = 40000,
        ["ElseFolder/UpCloud"] = 30000,
        ["ElseFolder/AllPool"] = 6000,
        ["ElseFolder/AngelPool_1"] = 6000,
        ["ElseFolder/AngelPool_2"] = 6000,
        ["ElseFolder/DevilPool_1"] = 6000,
        ["ElseFolder/DevilPool_2"] = 6000,
    };

    [Fact]
    public void No_renderer_has_more_material_slots_than_its_mesh_has_index_lists()
    {
        var faults = new List<string>();
        foreach (var (name, copy) in Copies())
        {
            foreach (var r in copy.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (r.Mesh is { } mesh && r.MaterialCount > mesh.SubMeshCount)
                    faults.Add($"{name}: '{r.GameObject.Name}' has {r.MaterialCount} materials for {mesh.SubMeshCount} index lists of '{mesh.Name}'");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_template_stays_within_its_triangle_budget()
    {
        var over = new List<string>();
        int copies = 0;
        foreach (var (name, copy) in Copies())
        {
            copies++;
            int triangles = copy.GetComponentsInChildren<MeshRenderer>(true).Sum(Triangles);
            int budget = Budgets.GetValueOrDefault(name, PropBudget);
            if (triangles > budget) over.Add($"{name}: {triangles} triangles, budget {budget}");
        }
        Assert.True(copies > 40, $"only {copies} templates found");
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    private IEnumerable<(string Name, GameObject Copy)> Copies()
    {
        var runtime = _world.Runtime;
        foreach (var path in runtime.Resources.Paths.Order().ToList())
        {
            if (runtime.Resources.Load<Prefab>(path) is { } template) yield return (path, template.Instantiate(runtime));
        }
        var holder = runtime.CreateObject("Figure");
        PlayerFigureContent.Build(runtime, holder.Transform);
        yield return ("the character's figure", holder);
    }

    private static int Triangles(MeshRenderer r)
    {
        if (r.Mesh is not { } mesh) return 0;
        int lists = Math.Min(Math.Max(r.MaterialCount, 1), mesh.SubMeshCount);
        int n = 0;
        for (int s = 0; s < lists; s++) n += mesh.GetIndices(s).Length / 3;
        return n;
    }
}
