/*
 * Selects between two text styles, normal and bold.
 */
namespace AlignmentRunner.Engine;

public enum UiFontStyle
{
    Normal = 0,
    Bold = 1,
}
