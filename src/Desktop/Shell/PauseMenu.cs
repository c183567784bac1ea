namespace AlignmentRunner.Desktop;

/// <summary>The pause menu's pages.</summary>
internal enum MenuPage
{
    Main,
    Settings,
    Levels,
}

/// <summary>
/// The pause menu as data: which page is open, its rows, which row is selected, and whether a key is
/// being waited for. It knows nothing of the window; the shell acts on the rows and a drawer shows them.
/// </summary>
internal sealed class PauseMenu
{
    private static readonly MenuAction[] SettingsRows =
    {
        MenuAction.MasterVolume, MenuAction.MusicVolume, MenuAction.EffectsVolume, MenuAction.Mute,
        MenuAction.Fullscreen, MenuAction.FrameCap, MenuAction.AntiAliasing, MenuAction.Quality,
        MenuAction.ReducedMotion, MenuAction.UiScale, MenuAction.BindLeft, MenuAction.BindRight,
        MenuAction.BindPause, MenuAction.BindRestart, MenuAction.Back,
    };

    private readonly List<MenuItem> _items = new();

    public bool IsOpen { get; private set; }

    public MenuPage Page { get; private set; }

    /// <summary>Offered while a level can be gone back to (not on the start scene).</summary>
    public bool CanResume { get; private set; }

    /// <summary>Restart and level select are refused while the win panel leads to the next level.</summary>
    public bool CanLeave { get; private set; } = true;

    public int Selected { get; private set; }

    /// <summary>The binding row waiting for a key, or null.</summary>
    public MenuAction? Capturing { get; private set; }

    public IReadOnlyList<MenuItem> Items => _items;

    public MenuItem Current => _items[Selected];

    /// <summary>Restart is offered in a level only.</summary>
    public bool CanRestart { get; private set; }

    /// <param name="currentLevel">the level list's current entry, highlighted when the level select first opens</param>
    public void Open(bool canResume, bool canLeave, int levelCount, bool canRestart = true, int currentLevel = 0)
    {
        IsOpen = true;
        _remembered.Clear();
        _currentLevel = currentLevel;
        Page = MenuPage.Main;
        _items.Clear();
        CanResume = canResume;
        CanRestart = canRestart;
        CanLeave = canLeave;
        _levelCount = levelCount;
        Show(MenuPage.Main);
    }

    public void Close()
    {
        IsOpen = false;
        Capturing = null;
    }

    /// <summary>Opens a page; the row last highlighted on it in this opening of the menu is highlighted again.</summary>
    public void Show(MenuPage page)
    {
        if (_items.Count > 0) _remembered[Page] = Current;
        Page = page;
        Capturing = null;
        _items.Clear();
        switch (page)
        {
            case MenuPage.Main:
                if (CanResume) _items.Add(new MenuItem(MenuAction.Resume));
                _items.Add(new MenuItem(MenuAction.Restart, Enabled: CanLeave && CanRestart));
                _items.Add(new MenuItem(MenuAction.OpenSettings));
                _items.Add(new MenuItem(MenuAction.OpenLevels, Enabled: CanLeave));
                _items.Add(new MenuItem(MenuAction.Quit));
                break;
            case MenuPage.Settings:
                foreach (var a in SettingsRows) _items.Add(new MenuItem(a));
                break;
            default:
                for (int i = 0; i < _levelCount; i++) _items.Add(new MenuItem(MenuAction.PlayLevel, i));
                _items.Add(new MenuItem(MenuAction.Back));
                break;
        }
        Selected = 0;
        if (_items.Count > 0 && !_items[0].Enabled) Move(1);
        if (_remembered.TryGetValue(page, out var before)) SelectItem(before);
        else if (page == MenuPage.Levels) SelectItem(new MenuItem(MenuAction.PlayLevel, _currentLevel));
    }

    private void SelectItem(MenuItem item)
    {
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Action == item.Action && _items[i].Index == item.Index) Select(i);
    }

    /// <summary>Moves the selection by <paramref name="step"/> rows, wrapping round, skipping rows that cannot be chosen.</summary>
    public void Move(int step)
    {
        if (_items.Count == 0) return;
        int i = Selected;
        for (int tries = 0; tries < _items.Count; tries++)
        {
            i = (i + step % _items.Count + _items.Count) % _items.Count;
            if (_items[i].Enabled) break;
        }
        Selected = i;
    }

    public void Select(int row)
    {
        if ((uint)row < (uint)_items.Count && _items[row].Enabled) Selected = row;
    }

    public void BeginCapture(MenuAction row) => Capturing = row;

    public void EndCapture() => Capturing = null;

    private int _levelCount;
    private int _currentLevel;
    private readonly Dictionary<MenuPage, MenuItem> _remembered = new();
}
