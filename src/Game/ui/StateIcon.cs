using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Keeps an icon's decorations in step with its picture: when the image shows sprites[i], the objects of
/// decorations[i] are shown and every other decoration is hidden. One comparison a frame.
/// </summary>
public sealed class StateIcon : Component
{
    public UiImage? image;
    public List<Sprite> sprites = new();
    public List<GameObject[]> decorations = new();

    private Sprite? _shown;
    private bool _applied;

    protected override void LateUpdate()
    {
        var now = image?.Sprite;
        if (_applied && ReferenceEquals(now, _shown)) return;
        _shown = now;
        _applied = true;
        int index = now == null ? -1 : sprites.IndexOf(now);
        for (int i = 0; i < decorations.Count; i++)
        {
            foreach (var d in decorations[i]) d.SetActive(false);
        }
        if (index >= 0 && index < decorations.Count)
        {
            foreach (var d in decorations[index]) d.SetActive(true);
        }
    }
}
