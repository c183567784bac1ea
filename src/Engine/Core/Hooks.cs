/*
 * Calls a hook inside a try block and turns an exception into a log entry, so a caller walking a
 * list goes on to the next component.
 */
namespace AlignmentRunner.Engine;

/// <summary>Runs one component hook; a failure is logged and ends only that hook.</summary>
internal static class Hooks
{
    public static void Run(Component c, Action<Component> hook, string hookName)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Error($"{hookName} of {c.GetType().Name} on '{c.GameObject?.Name}' failed: {e}");
        }
    }

    /// <summary>
    /// Takes the argument separately, so the hook can be a lambda that captures nothing.
    /// </summary>
    public static void Run<TArg>(Component c, Action<Component, TArg> hook, TArg arg, string hookName)
    {
        try
        {
            hook(c, arg);
        }
        catch (Exception e)
        {
            Log.Error($"{hookName} of {c.GetType().Name} on '{c.GameObject?.Name}' failed: {e}");
        }
    }
}
