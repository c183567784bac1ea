namespace AlignmentRunner.Engine;

/// <summary>Something kept in a <see cref="RenderList{T}"/>: it remembers its slot so leaving the list is O(1).</summary>
internal interface IRenderListItem
{
    int RenderListIndex { get; set; }
}
