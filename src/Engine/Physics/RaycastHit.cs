/*
 * Carries the result of a successful ray cast as an immutable value, with shortcuts to the object
 * and transform of the collider hit.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Where a ray met a collider: world point, surface normal, distance along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>
    /// A missed cast leaves a default hit whose Collider is null, so read this only after the cast
    /// returned true.
    /// </summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public override string ToString() => $"hit {Collider?.GameObject?.Name} at {Point} (normal {Normal}, distance {Distance})";
}
