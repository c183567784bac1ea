namespace AlignmentRunner.Engine;

/// <summary>
/// A choice from a list of texts: a click opens the list under the control (above it when there is
/// no room below), a click on an option chooses it and closes the list, a click anywhere else closes it.
/// </summary>
public sealed class UiDropdown : UiSelectable
{
    private int _value;
    private List<string> _options = new();
    private int _columns = 1;

    /// <summary>Raised with the index of the new choice whenever it changes.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public UiText? CaptionText { get; set; }

    /// <summary>Height of one option in canvas units; 0 uses the control's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Text size of the options in canvas units; 0 uses the caption's size.</summary>
    public float ItemFontSize { get; set; }

    /// <summary>Columns of the open list, filled top to bottom; a long list stays on screen with readable rows.</summary>
    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(1, value);
    }

    public bool IsExpanded { get; private set; }

    public List<string> Options
    {
        get => _options;
        set
        {
            _options = value ?? new List<string>();
            RefreshShownValue();
        }
    }

    public int Value
    {
        get => _value;
        set
        {
            int v = ClampIndex(value);
            if (v == _value) { RefreshShownValue(); return; }
            _value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = ClampIndex(value);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = _value < _options.Count ? _options[_value] : "";
    }

    public void Show()
    {
        if (_options.Count == 0 || !IsInteractable()) return;
        IsExpanded = true;
        Runtime.Ui.DropdownOpened(this);
    }

    public void Hide()
    {
        if (!IsExpanded) return;
        IsExpanded = false;
        Runtime.Ui.DropdownClosed(this);
    }

    /// <summary>The open list's rectangle in window pixels.</summary>
    public ScreenRect ListRect
    {
        get
        {
            var own = Rect.ScreenRect;
            float h = ItemPixelHeight(own) * Rows;
            float screenHeight = Runtime.ScreenSize.Y;
            float y = own.Bottom + h <= screenHeight || own.Y - h < 0 ? own.Bottom : own.Y - h;
            return new ScreenRect(own.X, y, own.Width, h);
        }
    }

    /// <summary>The rectangle of option <paramref name="index"/> in the open list.</summary>
    public ScreenRect OptionRect(int index)
    {
        var list = ListRect;
        int rows = Rows;
        float h = rows == 0 ? 0 : list.Height / rows;
        float w = list.Width / _columns;
        return new ScreenRect(list.X + w * (index / Math.Max(rows, 1)), list.Y + h * (index % Math.Max(rows, 1)), w, h);
    }

    /// <summary>The option under a window pixel in the open list, or -1.</summary>
    public int OptionAt(System.Numerics.Vector2 screenPoint)
    {
        if (!IsExpanded || !ListRect.Contains(screenPoint)) return -1;
        for (int i = 0; i < _options.Count; i++)
        {
            if (OptionRect(i).Contains(screenPoint)) return i;
        }
        return -1;
    }

    internal override void Click()
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    internal void ChooseOption(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private int Rows => (_options.Count + _columns - 1) / _columns;

    private float ItemPixelHeight(ScreenRect own)
    {
        if (ItemHeight <= 0f) return own.Height;
        float sf = Rect.Canvas?.ScaleFactor ?? 1f;
        return ItemHeight * sf;
    }

    private int ClampIndex(int value) => _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
}
