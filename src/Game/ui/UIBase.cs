using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Base of every managed panel. The panel manager creates a panel once, calls <see cref="Init"/>
/// once, then only <see cref="Show"/> and <see cref="Hide"/>; overrides call the base versions.
/// </summary>
public abstract class UIBase : Component
{
    /// <summary>The layer this panel is placed on, set by its template.</summary>
    public PanelType panelType;

    /// <summary>One-time set-up after creation.</summary>
    public virtual void Init()
    {
    }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);
}
