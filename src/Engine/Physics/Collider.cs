namespace AlignmentRunner.Engine;

/// <summary>Base of every collider. A trigger reports contacts and blocks nothing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
