/*
 * Walks the object trees of the active scene depth first, roots in list order and a parent before
 * its children, and returns the first live object with the player tag, or null when there is none.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Finds the character of the level: the first object tagged "Player" in the active scene.</summary>
public static class PlayerLocator
{
    public const string PlayerTag = "Player";

    public static GameObject? Find(Runtime runtime)
    {
        var roots = runtime.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i].Transform);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(Transform t)
    {
        // A destroyed match is passed over, but its children are still searched.
        if (t.GameObject.CompareTag(PlayerTag) && !t.GameObject.IsDestroyed) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i));
            if (found != null) return found;
        }
        return null;
    }
}
