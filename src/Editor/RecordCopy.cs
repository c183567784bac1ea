using System.Collections;
using System.Reflection;

namespace AlignmentRunner.Editor;

/// <summary>Deep copies of level records: every public field, lists and sub-records copied, so a copy shares nothing with its original.</summary>
public static class RecordCopy
{
    public static T Clone<T>(T record) where T : class => (T)CloneValue(record)!;

    internal static object? CloneValue(object? value)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (type.IsValueType || value is string) return value;
        if (value is IList list)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) copy.Add(CloneValue(item));
            return copy;
        }
        var clone = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance)) field.SetValue(clone, CloneValue(field.GetValue(value)));
        return clone;
    }
}
