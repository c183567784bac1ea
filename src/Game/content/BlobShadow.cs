using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A soft dark spot straight below its object on whatever it would land on, so a player can judge where
/// the runner (or a pickup, a devil) is over the road: full size and darkness on the ground, smaller and
/// fainter the higher the object is, gone from <see cref="fadeHeight"/> up or with nothing below.
/// The spot is an object of its own, placed after everything has moved, and goes with its owner.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>How far down to look for ground, from a little above the object's origin.</summary>
    public const float Reach = 40f;

    // The ray starts this far above the origin, so ground at the feet is found.
    private const float Lift = 0.5f;

    // Just proud of the ground, so it never sinks into it.
    private const float Hover = 0.04f;

    private static readonly Sprite Spot = new("Shadow", new Vector4(0.05f, 0.04f, 0.08f, 1f), Vector2.One, SpriteShape.SoftDot);
    private static readonly Quaternion Flat = Euler.ToQuaternion(new Vector3(90f, 0f, 0f));

    /// <summary>Width of the spot on the ground, in units.</summary>
    public float size = 1.2f;

    /// <summary>Opacity of the spot on the ground.</summary>
    public float darkness = 0.5f;

    /// <summary>Height above the ground at which the spot has faded away.</summary>
    public float fadeHeight = 8f;

    /// <summary>What a shadow falls on.</summary>
    public LayerMask ground = LayerMask.FromLayer(ContentLayers.Ground).Value | LayerMask.FromLayer(ContentLayers.Scenery).Value;

    /// <summary>Also falls on the level's paths of moving cloud, which carry an angel but have no collider.</summary>
    public bool onClouds;

    // How far over the top of a cloud path's box its walking height is.
    private const float CloudDeck = 0.5f;

    private GameObject? _spot;
    private SpriteRenderer? _renderer;
    private List<ParticleEmitter>? _clouds;
    private int _cloudSearches = 3;

    /// <summary>The spot's renderer (for tests and hosts); null before the first frame.</summary>
    public SpriteRenderer? SpotRenderer => _renderer;

    /// <summary>Height of the object over what its shadow falls on, last frame; infinity with nothing below.</summary>
    public float Height { get; private set; } = float.PositiveInfinity;

    protected override void Start() => Place();

    // Made again should something have cleared it away with the scene's loose objects.
    private void EnsureSpot()
    {
        if (_spot is { IsDestroyed: false }) return;
        _spot = Runtime.CreateObject(GameObject.Name + " Shadow");
        _renderer = _spot.AddComponent<SpriteRenderer>();
        _renderer.Sprite = Spot;
        // Over a cloud path the puffs would hide it.
        _renderer.OverParticles = onClouds;
        _spot.Transform.Rotation = Flat;
    }

    protected override void LateUpdate() => Place();

    protected override void OnDisable()
    {
        if (_renderer != null) _renderer.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_spot != null && !_spot.IsDestroyed) Destroy(_spot);
    }

    /// <summary>How far above the deck of a live cloud path the point is; infinity over none.</summary>
    private float CloudBelow(Vector3 at)
    {
        if (_clouds == null && _cloudSearches-- > 0)
            _clouds = Runtime.FindAll<MainGameSceneScript>() is { Count: > 0 } b ? b[0].gsdManager?.MoveClouds : null;
        if (_clouds == null) return float.PositiveInfinity;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _clouds.Count; i++)
        {
            var cloud = _clouds[i];
            if (cloud.IsDestroyed || cloud.ParticleCount == 0 || cloud.Shape.Kind != ParticleShapeKind.Box) continue;
            if (!Matrix4x4.Invert(cloud.Shape.LocalMatrix * cloud.Transform.LocalToWorldMatrix, out var toBox)) continue;
            // In the box's own space the path fills -0.5..0.5 on every axis.
            var p = Vector3.Transform(at, toBox);
            if (MathF.Abs(p.X) > 0.5f || MathF.Abs(p.Z) > 0.5f) continue;
            var top = Vector3.Transform(new Vector3(p.X, 0.5f, p.Z), cloud.Shape.LocalMatrix * cloud.Transform.LocalToWorldMatrix);
            // The walking height is a little over the top of the path's box; the spot lies there, over the puffs.
            float above = at.Y - (top.Y + CloudDeck);
            if (above >= -2f * CloudDeck && above < best) best = MathF.Max(0f, above);
        }
        return best;
    }

    private void Place()
    {
        EnsureSpot();
        if (_spot == null || _renderer == null) return;
        var from = Transform.Position + new Vector3(0f, Lift, 0f);
        float below = Runtime.Physics.Raycast(from, -Vector3.UnitY, out var hit, Reach, ground) ? hit.Distance - Lift : float.PositiveInfinity;
        if (onClouds) below = MathF.Min(below, CloudBelow(Transform.Position));
        if (float.IsPositiveInfinity(below))
        {
            Height = float.PositiveInfinity;
            _renderer.Enabled = false;
            return;
        }
        Height = MathF.Max(0f, below);
        var floor = Transform.Position - new Vector3(0f, Height, 0f);
        float t = Math.Clamp(Height / fadeHeight, 0f, 1f);
        _renderer.Enabled = t < 1f;
        if (t >= 1f) return;
        float width = size * (1f - 0.5f * t);
        _spot.Transform.Position = floor + new Vector3(0f, Hover, 0f);
        _spot.Transform.LocalScale = new Vector3(width, width, 1f);
        _renderer.Color = new Vector4(1f, 1f, 1f, darkness * (1f - t) * (1f - t));
    }
}
