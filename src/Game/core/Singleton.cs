using System.Reflection;
using System.Runtime.ExceptionServices;

namespace AlignmentRunner.Game;

/// <summary>A single lazily created instance of T; the creation check is locked, so any thread may ask first.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly object lockObj = new();
    private static T? _instance;

    /// <summary>The instance, created on first use. A constructor that throws leaves none and its exception reaches the caller.</summary>
    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                _instance ??= Create();
                return _instance;
            }
        }
    }

    /// <summary>Forgets the instance (tests).</summary>
    internal static void Reset()
    {
        lock (lockObj) { _instance = null; }
    }

    // new T() goes through reflection, which wraps a constructor's exception; callers should see the original.
    private static T Create()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
