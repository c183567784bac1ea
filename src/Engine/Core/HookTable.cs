/*
 * Finds by reflection which frame hooks a component type overrides and caches the answer by type,
 * so further components of that type skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace AlignmentRunner.Engine;

/// <summary>Which frame hooks a component type overrides, looked up once per type.</summary>
internal sealed record HookTable(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    public static HookTable Get(Type type) => Cache.GetOrAdd(type, Build);

    private static HookTable Build(Type type) => new(
        Overrides(type, nameof(Component.Update)),
        Overrides(type, nameof(Component.FixedUpdate)),
        Overrides(type, nameof(Component.LateUpdate)));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited hook resolves to Component's own declaration; an override in an
        // intermediate base class counts as well.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
