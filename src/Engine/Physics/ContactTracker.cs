namespace AlignmentRunner.Engine;

/// <summary>
/// Trigger contacts: this step's pairs against the last step's. New pairs tell both objects of the
/// contact, vanished ones (apart, disabled, destroyed) tell the sides still alive. Callbacks may
/// destroy, disable or add anything: the pairs are gathered before any callback runs.
/// </summary>
internal sealed class ContactTracker
{
    private Dictionary<long, ContactPair> _previous = new();
    private Dictionary<long, ContactPair> _current = new();
    private readonly List<ContactPair> _entered = new();
    private readonly List<ContactPair> _exited = new();
    private readonly List<Component> _receivers = new();

    public int Count => _current.Count;

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    public void Add(Collider a, Collider b)
    {
        var pair = new ContactPair(a, b);
        _current.TryAdd(pair.Key, pair);
    }

    public bool Contains(Collider a, Collider b) => _current.ContainsKey(new ContactPair(a, b).Key);

    public void Dispatch()
    {
        foreach (var (key, pair) in _previous)
        {
            if (!_current.ContainsKey(key)) _exited.Add(pair);
        }
        foreach (var (key, pair) in _current)
        {
            if (!_previous.ContainsKey(key)) _entered.Add(pair);
        }
        for (int i = 0; i < _exited.Count; i++)
        {
            var pair = _exited[i];
            Notify(pair.A, pair.B, entering: false);
            Notify(pair.B, pair.A, entering: false);
        }
        for (int i = 0; i < _entered.Count; i++)
        {
            var pair = _entered[i];
            // An earlier callback of this step took one side away: the contact never began.
            if (!pair.A.IsRegistered || !pair.B.IsRegistered)
            {
                _current.Remove(pair.Key);
                continue;
            }
            Notify(pair.A, pair.B, entering: true);
            Notify(pair.B, pair.A, entering: true);
        }
        _exited.Clear();
        _entered.Clear();
    }

    private void Notify(Collider self, Collider other, bool entering)
    {
        var obj = self.GameObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        int start = _receivers.Count;
        obj.GetComponents(_receivers);
        int end = _receivers.Count;
        for (int i = start; i < end; i++)
        {
            var c = _receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            if (entering) Hooks.Run(c, static (x, o) => x.OnTriggerEnter(o), other, "OnTriggerEnter");
            else Hooks.Run(c, static (x, o) => x.OnTriggerExit(o), other, "OnTriggerExit");
        }
        _receivers.RemoveRange(start, end - start);
    }
}
