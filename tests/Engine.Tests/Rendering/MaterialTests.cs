/*
 * Checks that materials are copied when they should be and shared otherwise. The first test covers
 * cloning; the other two cover a renderer's slots, where reading Material or Materials gives the
 * renderer its own copy, while SharedMaterial shows what the slot holds without making one. The
 * Renderer helper builds a cube renderer whose slots all start on the passed templates.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);

    [Fact]
    public void ACloneTakesEveryPropertyAndThenGoesItsOwnWay()
    {
        var m = new Material("Body", "Skin") { Color = Red };
        m.SetFloat("_Yellow", 1f);
        m.SetMatrix("_ViewPortRay", Matrix4x4.CreateScale(2f));

        var copy = m.Clone();
        copy.SetFloat("_Yellow", 0f);
        copy.Color = Vector4.One;

        Assert.Equal(("Skin", "Body"), (copy.Name, copy.ShaderName));
        Assert.Equal(Matrix4x4.CreateScale(2f), copy.GetMatrix("_ViewPortRay"));
        Assert.Equal(1f, m.GetFloat("_Yellow"));
        Assert.Equal(Red, m.GetColor("_Color"));
        Assert.True(m.HasProperty("_ViewPortRay"));
        Assert.False(m.HasProperty("_Missing"));
        // A property that was never set reads as zero instead of throwing.
        Assert.Equal((0f, Vector4.Zero), (m.GetFloat("_Missing"), m.GetColor("_Missing")));
    }

    [Fact]
    public void ChangingARenderersMaterialLeavesTheSharedTemplateAlone()
    {
        var runtime = new Runtime();
        var template = new Material { Color = Red };
        // Both slots of a hold the same template, so a write through either one could leak into
        // the other or into b.
        var a = Renderer(runtime, template, template);
        var b = Renderer(runtime, template);

        a.Material!.Color = Vector4.One;
        var own = a.Material;
        a.Materials[1]!.SetFloat("_Invert", 1f);

        Assert.Same(own, a.Material);
        Assert.NotSame(template, own);
        Assert.Equal(Red, template.Color);
        Assert.Equal(0f, template.GetFloat("_Invert"));
        Assert.Same(template, b.SharedMaterial);
        Assert.Equal(1f, a.GetSharedMaterial(1)!.GetFloat("_Invert"));
        // Once a copy exists, the shared getter returns that copy, not the template.
        Assert.Equal(Vector4.One, a.SharedMaterial!.Color);
    }

    [Fact]
    public void ReplacingTheSlotsDropsOwnCopiesAndKeepsEmptySlots()
    {
        var runtime = new Runtime();
        var road = new Material { Name = "Road" };
        var r = Renderer(runtime, road);
        // Read only for its side effect: it puts an own copy in slot 0, which the assignment below
        // must discard.
        _ = r.Material;

        r.SharedMaterials = new Material?[] { road, null };

        Assert.Same(road, r.SharedMaterial);
        Assert.Equal(2, r.MaterialCount);
        Assert.Null(r.Materials[1]);
        r.Material = null;
        Assert.Null(r.SharedMaterial);
    }

    private static MeshRenderer Renderer(Runtime runtime, params Material[] materials)
    {
        var r = runtime.CreateObject("r").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterials = materials;
        return r;
    }
}
