/*
 * Describes a key with the modifiers it needs, as a value that can be compared and printed in the
 * form the key lists show.
 */
using System.Text;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>Which modifier keys a shortcut wants held (exactly these, no others).</summary>
[Flags]
internal enum KeyMods
{
    /// <summary>
    /// Powers of two, so that modifiers combine without clashing: Ctrl | Shift is 3.
    /// </summary>
    None = 0,
    Ctrl = 1,
    Shift = 2,
    Alt = 4,
}

/// <summary>One key with its modifiers.</summary>
internal readonly record struct KeyChord(KeyCode Key, KeyMods Mods = KeyMods.None)
{
    public override string ToString()
    {
        // Modifiers print in a fixed order whatever order they were combined in: Shift | Ctrl with
        // Z gives "Ctrl+Shift+Z".
        var text = new StringBuilder();
        if (Mods.HasFlag(KeyMods.Ctrl)) text.Append("Ctrl+");
        if (Mods.HasFlag(KeyMods.Alt)) text.Append("Alt+");
        if (Mods.HasFlag(KeyMods.Shift)) text.Append("Shift+");
        text.Append(Key switch
        {
            KeyCode.PageUp => "Page Up",
            KeyCode.PageDown => "Page Down",
            KeyCode.Escape => "Esc",
            >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(Key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => Key.ToString(),
        });
        return text.ToString();
    }
}
