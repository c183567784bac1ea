namespace AlignmentRunner.Engine;

/// <summary>One pointer's press as the event system follows it from down to up.</summary>
internal sealed class PointerPress
{
    public int PointerId;
    public bool InUse;
    public bool StartedOnUi;
    public bool Released;
    public UiSelectable? Target;
    public UiDropdown? OptionList;
    public int Option = -1;

    public void Reset()
    {
        InUse = false;
        StartedOnUi = false;
        Released = false;
        Target = null;
        OptionList = null;
        Option = -1;
    }
}
