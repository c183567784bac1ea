using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> with one material per slot. <see cref="SharedMaterials"/> are the
/// templates, shared with every other renderer; <see cref="Materials"/> and <see cref="Material"/>
/// hand out this renderer's own copies, made on first access, so colouring one object never colours
/// its siblings. A slot may be empty (null).
/// </summary>
public sealed class MeshRenderer : Component, IRenderListItem
{
    private Material?[] _slots = Array.Empty<Material?>();
    private bool[] _owned = Array.Empty<bool>();
    private int _cachedVersion = -1;
    private Matrix4x4 _worldMatrix;
    private Bounds _worldBounds;
    private Mesh? _cachedMesh;

    public Mesh? Mesh { get; set; }

    public int MaterialCount => _slots.Length;

    /// <summary>Set by the host each frame: whether a camera drew this renderer last frame.</summary>
    public bool IsVisible { get; set; }

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>A copy of the slot array; setting it replaces every slot and drops the own copies.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_slots.Clone();
        set
        {
            _slots = (Material?[])value.Clone();
            _owned = new bool[_slots.Length];
        }
    }

    /// <summary>This renderer's own copies, one per slot (cloned from the shared ones the first time).</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _slots.Length; i++) OwnSlot(i);
            return (Material?[])_slots.Clone();
        }
        set
        {
            _slots = (Material?[])value.Clone();
            _owned = new bool[_slots.Length];
            Array.Fill(_owned, true);
        }
    }

    public Material? SharedMaterial
    {
        get => _slots.Length > 0 ? _slots[0] : null;
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>This renderer's own copy of slot 0; setting it makes the given material this renderer's own.</summary>
    public Material? Material
    {
        get => _slots.Length > 0 ? OwnSlot(0) : null;
        set => SetSlot(0, value, owned: true);
    }

    /// <summary>This renderer's own copy of one slot, like <see cref="Materials"/> without copying the slot array.</summary>
    public Material? GetMaterial(int slot) => slot >= 0 && slot < _slots.Length ? OwnSlot(slot) : null;

    /// <summary>The material drawn in a slot, without copying (for hosts).</summary>
    public Material? GetSharedMaterial(int slot) => slot < _slots.Length ? _slots[slot] : null;

    /// <summary>Local-to-world matrix, recomputed only when the transform moved.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return _worldMatrix;
        }
    }

    /// <summary>World-space box around the mesh; empty at the object's position without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return _worldBounds;
        }
    }

    protected internal override void OnEnable() => Runtime.Rendering.MeshRenderers.Add(this);

    protected internal override void OnDisable()
    {
        Runtime.Rendering.MeshRenderers.Remove(this);
        IsVisible = false;
    }

    private Material? OwnSlot(int i)
    {
        var m = _slots[i];
        if (m == null || _owned[i]) return m;
        m = m.Clone();
        _slots[i] = m;
        _owned[i] = true;
        return m;
    }

    private void SetSlot(int i, Material? material, bool owned)
    {
        if (_slots.Length <= i)
        {
            Array.Resize(ref _slots, i + 1);
            Array.Resize(ref _owned, i + 1);
        }
        _slots[i] = material;
        _owned[i] = owned && material != null;
    }

    private void Refresh()
    {
        int version = Transform.Version;
        if (version == _cachedVersion && ReferenceEquals(_cachedMesh, Mesh)) return;
        _cachedVersion = version;
        _cachedMesh = Mesh;
        _worldMatrix = Transform.LocalToWorldMatrix;
        _worldBounds = Mesh == null
            ? new Bounds(_worldMatrix.Translation, Vector3.Zero)
            : Mesh.Bounds.Transformed(_worldMatrix);
    }
}
