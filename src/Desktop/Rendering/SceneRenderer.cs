using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Draws the enabled renderers of a runtime from its view camera: frustum culling, then one
/// instanced draw call per group of equal mesh, colour and shading.
/// The engine's world is left-handed. Its camera projection maps it straight to OpenGL's clip space
/// without mirroring (x right stays right), which leaves front faces wound clockwise on screen:
/// so the pass culls OpenGL's "front" (counter-clockwise) faces instead of the back ones.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int SpareGroups = 64;
    private static readonly EngineMaterial MissingMaterial = new(EngineMaterial.StandardShader, "Missing") { Color = new Vector4(0.8f, 0.8f, 0.8f, 1f) };

    private readonly SceneShader _shader = new();
    private readonly SkyShader _sky = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly SpriteDrawer _sprites = new();
    private readonly ParticleDrawer _particles = new();
    private readonly DrawGroups _groups = new();
    private readonly OutlineBatch[] _outlines = [new(), new(), new()];
    private readonly HashSet<string> _unknownShaders = new();
    private readonly HashSet<Engine.Mesh> _extraSlots = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D _white;
    private Scene? _scene;
    private ViewReach _view;
    private EngineCamera? _sightCamera;
    private CameraBrain? _brain;
    private bool _hasSight;
    private Vector3 _eye;

    public SceneRenderer()
    {
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!_shader.IsValid) Log.Error("the scene shader did not compile; the window shows the sky only");
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Every how many particles one is drawn (see <see cref="ParticleDrawer.Stride"/>).</summary>
    public int ParticleStride
    {
        get => _particles.Stride;
        set => _particles.Stride = value;
    }

    /// <summary>Triangles of the last frame's mesh groups (the sky and particles aside).</summary>
    public long Triangles { get; private set; }

    /// <summary>The engine mesh behind a drawn group's GPU mesh (for reports).</summary>
    public string MeshName(uint vertexArray) => _meshes.NameOf(vertexArray);

    /// <summary>The last frame's draw list: a group a call.</summary>
    public IReadOnlyList<DrawGroup> Groups => _groups.Active;

    /// <summary>Renderers drawn last frame, after culling.</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>The far plane of the last frame's projection: past the fog, or the camera's when something needs it.</summary>
    public float FarPlane { get; private set; }

    /// <summary>Where the last frame's sky dome stood, for passes that read the depth: centre and radius (0 without one).</summary>
    public Vector4 SkyDome => _sky.Dome;

    /// <summary>Whether opaque meshes get their outline edges faded out over what lies behind (the in-scene edge smoothing).</summary>
    public bool SmoothEdges { get; set; }

    /// <summary>Outline edges the last frame drew, each instance counted (none with smoothing off).</summary>
    public int OutlinesDrawn => _outlines[0].Count + _outlines[1].Count + _outlines[2].Count;

    /// <summary>Engine meshes that have a GPU copy now.</summary>
    public int GpuMeshCount => _meshes.Count;

    public void Draw(Runtime runtime)
    {
        Raylib.ClearBackground(ToColor(runtime.RenderSettings.ClearColor));
        if (!ReferenceEquals(_scene, runtime.ActiveScene))
        {
            _scene = runtime.ActiveScene;
            _meshes.NextScene();
            _groups.Reserve(SpareGroups);
            WarmMeshes(runtime.Rendering.MeshRenderers);
        }
        var camera = runtime.Rendering.ViewCamera;
        if (camera == null || !_shader.IsValid) return;
        var view = camera.WorldToCameraMatrix;
        var frustum = new Frustum(view * camera.ProjectionMatrix);
        _groups.Begin();
        _sky.Clear();
        _view = new ViewReach(runtime.RenderSettings, camera, Raylib.GetScreenHeight());
        foreach (var batch in _outlines) batch.Begin(camera.Transform.Position, _view.PixelsAtUnitDistance, SceneFrame.FogLineOf(runtime.RenderSettings));
        FarPlane = _view.NearestFar;
        FindSight(camera);
        CollectMeshes(runtime.Rendering.MeshRenderers, frustum);
        CollectSprites(runtime.Rendering.SpriteRenderers, frustum);
        Submit(runtime, camera, view, WithFar(camera, FarPlane));
    }

    /// <summary>The last frame's sky once more (the render bench's anchor draws the same sky).</summary>
    public void DrawSkyAgain() => _sky.Draw();

    /// <summary>The frame's particles once more (the render bench's anchor draws the same particles).</summary>
    public void DrawParticlesAgain(Runtime runtime, EngineCamera camera) => _particles.Draw(runtime, camera);

    public void Dispose()
    {
        _meshes.Dispose();
        _sprites.Dispose();
        _particles.Dispose();
        foreach (var batch in _outlines) batch.Dispose();
        _shader.Dispose();
        _sky.Dispose();
    }

    private void CollectMeshes(RenderList<MeshRenderer> renderers, in Frustum frustum)
    {
        int drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var bounds = r.WorldBounds;
            bool visible = mesh != null && frustum.Intersects(bounds) && !_view.BeyondFog(bounds) && !CutAway(r, bounds);
            r.IsVisible = visible;
            if (!visible) continue;
            drawn++;
            var world = r.WorldMatrix;
            bool mirrored = Determinant3(world) < 0f;
            int slots = SlotsToDraw(r, mesh!);
            var shown = _view.Detailed(mesh!, bounds);
            bool outlined = SmoothEdges && _view.Outlined(bounds);
            for (int s = 0; s < slots; s++)
            {
                var material = r.GetSharedMaterial(s) ?? MissingMaterial;
                var gpu = _meshes.Get(shown, s);
                if (_sky.Take(material, gpu, world, bounds)) continue;
                FarPlane = MathF.Max(FarPlane, _view.FarFor(bounds));
                var key = new DrawKey(gpu.VaoId, DrawGroups.Pack(material.Color), _white.Id, IsLit(material), false, mirrored, material.ShaderName == EngineMaterial.SoftLitShader);
                _groups.Add(gpu, _white, key, world);
                if (outlined && !key.Transparent) _outlines[OutlineShading(key)].Add(_meshes.EdgesOf(shown, s), world, bounds, material.Color);
            }
        }
        DrawnRenderers = drawn;
    }

    // A scene's first frame uploads every mesh it may draw, each cut and its outline edges included: a piece
    // that first comes into view (or first shrinks to a coarser cut) mid-level would otherwise be uploaded in
    // that frame.
    private void WarmMeshes(RenderList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Mesh is { } mesh) ViewReach.ForEachCut(mesh, _meshes.Warm);
    }

    /// <summary>Level pieces cut away last frame because they stood between the camera and the character.</summary>
    public int CutAwayCount { get; private set; }

    private void FindSight(EngineCamera camera)
    {
        if (!ReferenceEquals(camera, _sightCamera))
        {
            _sightCamera = camera;
            _brain = camera.GetComponent<CameraBrain>();
        }
        _hasSight = _brain is { HasSightSubject: true, CutAwayMask.Value: not 0 };
        _eye = camera.Transform.Position;
        CutAwayCount = 0;
    }

    // Only the pieces the brain names (roads, steps) are cut, never the character, the scenery or the sky.
    private bool CutAway(MeshRenderer r, in Bounds bounds)
    {
        if (!_hasSight || !_brain!.CutAwayMask.Contains(r.GameObject.Layer) || !SightLine.Blocks(_eye, _brain.SightSubject, bounds)) return false;
        CutAwayCount++;
        return true;
    }

    // A material slot beyond the mesh's index lists has nothing of its own to draw: drawing it would paint
    // the last list a second time in the same place. Logged once a mesh, as the content's fault.
    private int SlotsToDraw(MeshRenderer r, Engine.Mesh mesh)
    {
        int slots = r.MaterialCount;
        if (slots > mesh.SubMeshCount && _extraSlots.Add(mesh))
            Log.Error($"'{r.GameObject.Name}' gives mesh '{mesh.Name}' {slots} materials for {mesh.SubMeshCount} index lists; the extra ones are not drawn");
        return Math.Max(Math.Min(slots, mesh.SubMeshCount), 1);
    }

    private void CollectSprites(RenderList<SpriteRenderer> sprites, in Frustum frustum)
    {
        var quad = _meshes.Get(Engine.Mesh.Quad, 0);
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i];
            if (r.Sprite is not { } sprite) continue;
            var size = sprite.Size;
            var world = Matrix4x4.CreateScale(r.FlipX ? -size.X : size.X, size.Y, 1f) * r.Transform.LocalToWorldMatrix;
            if (!frustum.Intersects(Engine.Mesh.Quad.Bounds.Transformed(world))) continue;
            var texture = _sprites.Get(sprite);
            var key = new DrawKey(quad.VaoId, DrawGroups.Pack(_sprites.Tint(sprite) * r.Color), texture.Id, false, true, Late: r.OverParticles);
            _groups.Add(quad, texture, key, world);
        }
    }

    private unsafe void Submit(Runtime runtime, EngineCamera camera, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);
        _shader.SetFrame(runtime, camera.Transform.Position, view * projection);
        int calls = 0;
        long triangles = 0;
        // Opaque first, then the sky where they left the depth clear (its hidden pixels are never shaded),
        // then see-through groups over both.
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                _sky.Draw();
                if (SmoothEdges) calls += DrawEdges();
            }
            var active = _groups.Active;
            for (int i = 0; i < active.Count; i++)
            {
                var g = active[i];
                if (g.Key.Transparent != (pass == 1) || g.Key.Late) continue;
                DrawGroup(g);
                calls++;
                triangles += (long)g.Mesh.TriangleCount * g.Count;
            }
        }
        _particles.Draw(runtime, camera);
        calls += DrawLate();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        DrawCalls = calls;
        Triangles = triangles;
    }

    // Over everything opaque and the sky, under what is see-through: each edge blends its face's colour
    // into what lies behind it, so it must come after that and leave the depth as it is.
    private unsafe int DrawEdges()
    {
        int calls = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _outlines.Length; i++)
        {
            if (_outlines[i].Count == 0) continue;
            var program = _shader.Use(textured: false, lit: i > 0, soft: i == 2, edges: true);
            if (program == null) break;
            program.Material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
            program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _outlines[i].Draw(program.Material);
            calls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return calls;
    }

    // The batch an opaque group's outlines go to: unlit, lit, or lit and rolled off.
    private static int OutlineShading(in DrawKey key) => !key.Lit ? 0 : key.Soft ? 2 : 1;

    // What must show through the particles, over them.
    private int DrawLate()
    {
        int calls = 0;
        var active = _groups.Active;
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].Key.Late) continue;
            DrawGroup(active[i]);
            calls++;
        }
        return calls;
    }

    private unsafe void DrawGroup(DrawGroup g)
    {
        var program = _shader.Use(textured: g.Texture.Id != _white.Id, g.Key.Lit, g.Key.Soft);
        if (program == null) return;
        if (g.Key.TwoSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(g.Key.Mirrored ? CullBack : CullFront);
        ref var material = ref program.Material;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = DrawGroups.Unpack(g.Key.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = g.Texture;
        Raylib.DrawMeshInstanced(g.Mesh, material, g.Transforms, g.Count);
    }

    private bool IsLit(EngineMaterial material)
    {
        var name = material.ShaderName;
        if (name == EngineMaterial.UnlitShader) return false;
        if (name != EngineMaterial.StandardShader && name != EngineMaterial.SoftLitShader && _unknownShaders.Add(name))
            Log.Info($"shader '{name}' has no desktop program; drawing '{material.Name}' with the lit one");
        return true;
    }

    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>The camera's projection with another far plane (the two depth terms of the OpenGL form).</summary>
    public static Matrix4x4 WithFar(EngineCamera camera, float far)
    {
        var m = camera.ProjectionMatrix;
        float n = camera.Near;
        m.M33 = (far + n) / (far - n);
        m.M43 = -2f * far * n / (far - n);
        return m;
    }

    private static Color ToColor(Vector4 c) => DrawGroups.Unpack(DrawGroups.Pack(c));
}
