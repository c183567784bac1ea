namespace AlignmentRunner.Game;

/// <summary>A single lazily created instance of T; the creation check is locked, so any thread may ask first.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly object lockObj = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (lockObj)
            {
                _instance ??= new T();
                return _instance;
            }
        }
    }

    /// <summary>Forgets the instance (tests).</summary>
    internal static void Reset()
    {
        lock (lockObj) { _instance = null; }
    }
}
