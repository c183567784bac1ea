using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The level scene "Player Game Scene NV": the same scene as "Player Game Scene 1" with a woman's look
/// on the character: long hair with a ponytail, a skirt over leggings and pink shoes. Only the figure's
/// own materials are replaced; the body pieces that the score colours keep theirs.
/// </summary>
public static class PlayerGameSceneNvContent
{
    public const string SceneName = "Player Game Scene NV";

    public static readonly Vector4 Hair = Palette.Rgb(0x5A, 0x2E, 0x16);
    public static readonly Vector4 Leggings = Palette.Rgb(0x2A, 0x1C, 0x3A);
    public static readonly Vector4 Shoes = Palette.Rgb(0xFF, 0x8F, 0xB8);
    public static readonly Vector4 Skirt = Palette.Rgb(0xE0, 0x24, 0x4A);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    /// <summary>Builds the scene into the active scene; returns the player controller.</summary>
    public static PlayerController Build(Runtime runtime)
    {
        var pc = PlayerGameSceneContent.Build(runtime);
        var model = pc.Transform.Find("Model") ?? throw new InvalidOperationException("the level scene's player has no figure \"Model\"");
        Restyle(runtime, model);
        return pc;
    }

    private static void Restyle(Runtime runtime, Transform model)
    {
        var hair = Lit("NvHair", Hair);
        var legs = Lit("NvLeggings", Leggings);
        var shoes = Lit("NvShoes", Shoes);
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            string name = r.GameObject.Name;
            if (name == "Hair") r.SharedMaterial = hair;
            else if (name is "Hips" or "ThighL" or "ThighR" or "ShinL" or "ShinR") r.SharedMaterial = legs;
            else if (name is "FootL" or "FootR") r.SharedMaterial = shoes;
        }
        if (model.Find("Pelvis/Torso/HeadJoint") is { } head)
        {
            Piece(runtime, "Ponytail", head, new Vector3(0f, 0.12f, -0.2f), new Vector3(0.16f, 0.34f, 0.14f), hair);
            Piece(runtime, "LongHair", head, new Vector3(0f, 0.1f, -0.09f), new Vector3(0.34f, 0.3f, 0.2f), hair);
        }
        if (model.Find("Pelvis") is { } pelvis)
            Piece(runtime, "Skirt", pelvis, new Vector3(0f, -0.16f, 0f), new Vector3(0.56f, 0.38f, 0.46f), Lit("NvSkirt", Skirt), PrimitiveKind.Cone);
    }

    private static Material Lit(string name, Vector4 color) => new(Material.StandardShader, name) { Color = color };

    private static void Piece(Runtime runtime, string name, Transform parent, Vector3 at, Vector3 size, Material material, PrimitiveKind kind = PrimitiveKind.Sphere)
    {
        var obj = runtime.CreateObject(name, at, parent);
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(kind);
        r.SharedMaterial = material;
    }
}
