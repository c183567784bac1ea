using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Tweens of a transform's placement; each is tied to the transform's object and stops if it is destroyed.</summary>
public static class TransformTweening
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener MoveTo(this Transform transform, Vector3 position, float duration) =>
        Add(transform, new TransformTween(transform, TransformTween.Channel.Position, position, duration));

    public static Tweener LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Add(transform, new TransformTween(transform, TransformTween.Channel.LocalPosition, localPosition, duration));

    /// <summary>Moves the local y only; x and z are left to whatever else moves the object.</summary>
    public static Tweener LocalHeightTo(this Transform transform, float localY, float duration) =>
        Add(transform, new TransformTween(transform, TransformTween.Channel.LocalHeight, new Vector3(0f, localY, 0f), duration));

    /// <summary>Turns to world Euler angles (degrees) by the shortest way.</summary>
    public static Tweener RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        RotateTo(transform, Euler.ToQuaternion(eulerDegrees), duration);

    public static Tweener RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Add(transform, new RotationTween(transform, false, rotation, duration));

    /// <summary>Turns to local Euler angles (degrees) by the shortest way.</summary>
    public static Tweener LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Add(transform, new RotationTween(transform, true, Euler.ToQuaternion(eulerDegrees), duration));

    public static Tweener ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Add(transform, new TransformTween(transform, TransformTween.Channel.LocalScale, localScale, duration));

    public static Tweener ScaleTo(this Transform transform, float uniformScale, float duration) =>
        ScaleTo(transform, new Vector3(uniformScale), duration);

    private static Tweener Add(Transform transform, Tweener tween) => transform.GameObject.Runtime.Tweens.Add(tween);
}
