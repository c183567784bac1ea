/*
 * Drives components through their hooks, with flags on each component recording which have run.
 * ComponentAdded queues a component and activates it at once, or when the open batch ends. Commit
 * moves it from the queue to the start list and the frame lists, RunStarts marks it started, and
 * only then do the Run methods call its frame hooks. Destruction takes effect on the component at
 * once, but its list entries stay until the next Commit.
 */
namespace AlignmentRunner.Engine;

/// <summary>
/// Keeps the runtime's component lists and fires the creation, enable, disable and destroy hooks.
/// Components added during a phase join the frame lists at the next commit point, so no list is
/// changed while it is walked.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _added = new();
    private readonly List<Component> _starting = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _batched = new();

    // Snapshots of the component and child lists being walked, stacked so that nested walks (a hook that
    // activates or destroys more) reuse the same storage instead of copying each list.
    private readonly List<Component> _componentWalk = new();
    private readonly List<Transform> _childWalk = new();
    private int _batchDepth;
    private bool _anyRemoved;

    /// <summary>
    /// Sums list entries, so a component in two frame lists counts twice and one in none is left
    /// out.
    /// </summary>
    public int LiveComponentCount => _updaters.Count + _fixedUpdaters.Count + _lateUpdaters.Count;

    /// <summary>While a batch is open, creation hooks wait until the whole object tree exists (prefab copies).</summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public void ComponentAdded(Component c)
    {
        // Queued even if it cannot be activated yet, because later activation does not queue it.
        _added.Add(c);
        if (_batchDepth > 0) _batched.Add(c);
        else Activate(c);
    }

    public void ComponentEnabledChanged(Component c)
    {
        // Inside a batch, a component that is not yet awake is left to EndBatch, which activates
        // it according to its state at that time.
        if (c.IsDestroyed || !c.Awoken && _batchDepth > 0) return;
        if (c.IsActiveAndEnabled) Activate(c);
        else Deactivate(c);
    }

    public void HierarchyActivationChanged(GameObject obj)
    {
        bool active = obj.ActiveInHierarchy;
        // The end is fixed before any hook runs. A nested walk pushes its entries above it and
        // removes them before returning, so this range stays intact.
        int from = PushComponents(obj), end = _componentWalk.Count;
        for (int i = from; i < end; i++)
        {
            if (active) Activate(_componentWalk[i]);
            else Deactivate(_componentWalk[i]);
        }
        _componentWalk.RemoveRange(from, _componentWalk.Count - from);
        from = PushChildren(obj);
        end = _childWalk.Count;
        for (int i = from; i < end; i++)
        {
            var child = _childWalk[i].GameObject;
            // A child switched off itself was inactive before and remains so, which leaves its
            // whole subtree unchanged.
            if (child.ActiveSelf) HierarchyActivationChanged(child);
        }
        _childWalk.RemoveRange(from, _childWalk.Count - from);
    }

    public void ParentChanged(GameObject obj, Transform? parent)
    {
        // Without a parent the object stays in its scene and becomes a root there; with one it
        // follows the parent's scene.
        var targetScene = parent?.GameObject.Scene ?? obj.Scene;
        if (parent == null) obj.Scene.AddRoot(obj);
        else obj.Scene.RemoveRoot(obj);
        if (targetScene != obj.Scene) MoveToScene(obj, targetScene);
    }

    public void MoveToScene(GameObject obj, Scene scene)
    {
        bool wasRoot = obj.Transform.Parent == null;
        // Has to precede SetSceneRecursive, which overwrites the reference to the old scene.
        if (wasRoot) obj.Scene.RemoveRoot(obj);
        SetSceneRecursive(obj, scene);
        if (wasRoot) scene.AddRoot(obj);
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children are destroyed first, so their hooks run while this object's components are
        // still attached.
        int from = PushChildren(obj), end = _childWalk.Count;
        for (int i = from; i < end; i++) DestroyNow(_childWalk[i].GameObject);
        _childWalk.RemoveRange(from, _childWalk.Count - from);
        // DestroyComponent removes entries from the object's own list, so the loop needs this
        // snapshot.
        from = PushComponents(obj);
        end = _componentWalk.Count;
        for (int i = from; i < end; i++) DestroyComponent(_componentWalk[i]);
        _componentWalk.RemoveRange(from, _componentWalk.Count - from);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent == null) obj.Scene.RemoveRoot(obj);
        obj.Transform.DetachFromParentForDestroy();
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled)
        {
            // Cleared before the hook, so a Deactivate triggered from within OnDisable finds
            // nothing to do.
            c.EnabledCalled = false;
            Hooks.Run(c, static x => x.OnDisable(), "OnDisable");
        }
        c.IsDestroyed = true;
        // OnDestroy pairs with Awake: a component that was never awake gets neither.
        if (c.Awoken) Hooks.Run(c, static x => x.OnDestroy(), "OnDestroy");
        c.Runtime.Routines.StopAll(c);
        c.GameObject.RemoveComponent(c);
        // A frame list may be in the middle of a walk here, so removal is left to Commit.
        _anyRemoved = true;
    }

    /// <summary>Moves new components into the frame lists and drops destroyed ones.</summary>
    public void Commit()
    {
        if (_added.Count > 0)
        {
            foreach (var c in _added)
            {
                // Destroyed between being added and this commit, so it enters no list.
                if (c.IsDestroyed) continue;
                _starting.Add(c);
                if (c.WantsUpdate) _updaters.Add(c);
                if (c.WantsFixedUpdate) _fixedUpdaters.Add(c);
                if (c.WantsLateUpdate) _lateUpdaters.Add(c);
            }
            _added.Clear();
        }
        if (_anyRemoved)
        {
            _updaters.RemoveAll(static c => c.IsDestroyed);
            _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
            _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
            _starting.RemoveAll(static c => c.IsDestroyed);
            _anyRemoved = false;
        }
    }

    public void RunStarts()
    {
        // Start may add components; those start in a later frame, after their own commit.
        int count = _starting.Count;
        // Compacts the list in place: inactive components move to the front and are tried again on
        // the next call. With A, B, C and only B inactive, B lands in slot 0, kept is 1 and the
        // last two entries are cut.
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = _starting[i];
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { _starting[kept++] = c; continue; }
            // Set before the hook, so a component whose Start throws still gets its frame hooks
            // and no second Start.
            c.Started = true;
            Hooks.Run(c, static x => x.Start(), "Start");
        }
        // Entries appended during the loop are shifted down behind the kept ones, in their order.
        int extra = _starting.Count - count;
        for (int i = 0; i < extra; i++) _starting[kept++] = _starting[count + i];
        _starting.RemoveRange(kept, _starting.Count - kept);
    }

    public void RunUpdate()
    {
        for (int i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            // Commit lists a component here before its Start has run, and an inactive one can wait
            // long for it, hence the Started test.
            if (c.Started && c.IsActiveAndEnabled) Hooks.Run(c, static x => x.Update(), "Update");
        }
    }

    public void RunFixedUpdate()
    {
        for (int i = 0; i < _fixedUpdaters.Count; i++)
        {
            var c = _fixedUpdaters[i];
            // Fixed steps come before RunStarts in a frame, so a newly committed component is
            // passed over until it has started.
            if (c.Started && c.IsActiveAndEnabled) Hooks.Run(c, static x => x.FixedUpdate(), "FixedUpdate");
        }
    }

    public void RunLateUpdate()
    {
        for (int i = 0; i < _lateUpdaters.Count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) Hooks.Run(c, static x => x.LateUpdate(), "LateUpdate");
        }
    }

    /// <summary>Copies the object's components onto the walk stack; returns where they start.</summary>
    private int PushComponents(GameObject obj)
    {
        int from = _componentWalk.Count;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) _componentWalk.Add(components[i]);
        return from;
    }

    private int PushChildren(GameObject obj)
    {
        int from = _childWalk.Count;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) _childWalk.Add(children[i]);
        return from;
    }

    private void EndBatch()
    {
        // Nested batches count down, for example 2, 1, 0, and only the outermost one activates.
        if (--_batchDepth > 0) return;
        // Copied and cleared first, because an Awake may open another batch and fill the list
        // again.
        var batch = _batched.ToArray();
        _batched.Clear();
        foreach (var c in batch) Activate(c);
    }

    private static void Activate(Component c)
    {
        if (c.IsDestroyed || c.GameObject is not { ActiveInHierarchy: true }) return;
        if (!c.Awoken)
        {
            // Set before the hook, so an Awake that toggles its own object does not run twice.
            c.Awoken = true;
            Hooks.Run(c, static x => x.Awake(), "Awake");
        }
        // Checked afresh because Awake may have disabled, deactivated or destroyed the component,
        // or already caused OnEnable.
        if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Hooks.Run(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    private static void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Hooks.Run(c, static x => x.OnDisable(), "OnDisable");
    }

    private static void SetSceneRecursive(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetSceneRecursive(child.GameObject, scene);
    }

    /// <summary>
    /// Each Dispose lowers the depth by one, so a scope must be disposed exactly once; a using
    /// statement does so even when building the tree throws.
    /// </summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly Lifecycle _owner;

        public BatchScope(Lifecycle owner) => _owner = owner;

        public void Dispose() => _owner.EndBatch();
    }
}
