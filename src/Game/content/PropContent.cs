using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Track-side props (folder ElseFolder): the arcade cabinet and the two gift boxes. They stand on their pivot, facing +z.</summary>
public static class PropContent
{
    public static void Register(Runtime runtime)
    {
        Prop(runtime, "ArcadeGame", ArcadeMesh());
        Prop(runtime, "AngleBox", GiftBoxMesh("AngleBox", Palette.White, Palette.Gold, Palette.Gold));
        Prop(runtime, "DevilBox", GiftBoxMesh("DevilBox", Palette.Black, Palette.Red, Palette.Ember));
    }

    private static void Prop(Runtime runtime, string name, Mesh mesh) =>
        ContentParts.Template(runtime, ResourcesType.ElseFolder, name, rt =>
        {
            var root = rt.CreateObject(name);
            ContentParts.DrawProp(root, mesh);
            return root;
        });

    /// <summary>An upright cabinet: purple body, glowing screen with a little game on it, stick and buttons, a lit marquee.</summary>
    private static Mesh ArcadeMesh()
    {
        var kit = new ShapeKit();
        var body = Palette.Rgb(0x4A, 0x22, 0x8C);
        var trim = Palette.Rgb(0xFF, 0x3D, 0x8B);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 1f, 0), new Vector3(1.2f, 2f, 1f), body);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 2.25f, -0.05f), new Vector3(1.2f, 0.5f, 0.9f), body);
        kit.Pair(PrimitiveKind.Cube, new Vector3(0.61f, 1.25f, 0), new Vector3(0.04f, 2.5f, 1.02f), Vector3.Zero, trim);
        // Control deck leaning out, with a stick and buttons.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 1.12f, 0.58f), new Vector3(1.2f, 0.14f, 0.45f), new Vector3(-12f, 0, 0), Palette.Charcoal);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(-0.3f, 1.28f, 0.62f), new Vector3(0.04f, 0.1f, 0.04f), Palette.Black);
        kit.Add(PrimitiveKind.Sphere, new Vector3(-0.3f, 1.4f, 0.62f), new Vector3(0.12f), Palette.Red);
        kit.Slot(1);
        foreach (var (x, c) in new[] { (0.1f, Palette.Yellow), (0.28f, Palette.HotPink), (0.46f, Palette.SkyBlue) })
            kit.Add(PrimitiveKind.Cylinder, new Vector3(x, 1.22f, 0.6f), new Vector3(0.1f, 0.03f, 0.1f), c);
        // The screen and a few pixels of play on it.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 1.7f, 0.5f), new Vector3(0.9f, 0.7f, 0.02f), new Vector3(-8f, 0, 0), Palette.Rgb(0x10, 0x30, 0x50));
        var pixels = new (float X, float Y, Vector4 C)[] { (-0.2f, 1.8f, Palette.Yellow), (0.15f, 1.6f, Palette.HotPink), (0.25f, 1.85f, Palette.Green), (-0.05f, 1.55f, Palette.SkyBlue) };
        foreach (var (x, y, c) in pixels)
            kit.Add(PrimitiveKind.Cube, new Vector3(x, y, 0.52f), new Vector3(0.09f, 0.09f, 0.02f), new Vector3(-8f, 0, 0), c);
        // Marquee across the top.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 2.3f, 0.41f), new Vector3(1.05f, 0.3f, 0.02f), Palette.Gold);
        kit.Slot(0);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 2.3f, 0.43f), new Vector3(0.7f, 0.08f, 0.01f), trim);
        return kit.Build("ArcadeGame");
    }

    /// <summary>A cube wrapped in ribbon with a bow on top; the ribbon and bow glow a little.</summary>
    private static Mesh GiftBoxMesh(string name, Vector4 paper, Vector4 ribbon, Vector4 bow)
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.5f, 0), new Vector3(1f, 0.9f, 1f), paper);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 1f, 0), new Vector3(1.1f, 0.2f, 1.1f), paper);
        kit.Slot(1);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.55f, 0), new Vector3(0.2f, 1.01f, 1.12f), ribbon);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.55f, 0), new Vector3(1.12f, 1.01f, 0.2f), ribbon);
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.18f, 1.22f, 0), new Vector3(0.38f, 0.24f, 0.2f), new Vector3(0, 0, 30f), bow);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 1.18f, 0), new Vector3(0.16f), bow);
        return kit.Build(name);
    }
}
