namespace AlignmentRunner.Engine;

/// <summary>Chainable settings for tweens and sequences; set them before the tween starts.</summary>
public static class TweenExtensions
{
    /// <summary>Runs once when the tween reaches its end (not when it is killed or its target destroyed).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddCompletion(action);
        return tween;
    }

    /// <summary>Ties the tween to an object: once the object is destroyed the tween stops silently.</summary>
    public static T SetTarget<T>(this T tween, GameObject target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>The duration argument becomes a speed (units, or degrees, per second).</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tweener
    {
        tween.IsSpeedBased = speedBased;
        return tween;
    }
}
