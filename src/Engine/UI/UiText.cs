namespace AlignmentRunner.Engine;

/// <summary>
/// A label on a canvas. With <see cref="RichText"/> on, colour markup is split into coloured runs
/// once per change of the text, so drawing reads ready runs every frame.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = "";
    private bool _richText = true;
    private bool _runsStale = true;

    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            _runsStale = true;
            Version++;
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public UiFontStyle FontStyle { get; set; } = UiFontStyle.Normal;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runsStale = true;
            Version++;
        }
    }

    /// <summary>On: a line wider than the rectangle is drawn smaller until it fits, never below <see cref="MinFontSize"/>; off, text is drawn at its own size.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size, in canvas units, that <see cref="BestFit"/> shrinks the text to.</summary>
    public float MinFontSize { get; set; }

    /// <summary>Wrap words at the rectangle's width; off keeps every line whole.</summary>
    public bool WordWrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Monotonic count of text changes, so a renderer can cache its layout.</summary>
    public int Version { get; private set; }

    /// <summary>The text's runs (markup removed); one run in the label's colour when markup is off.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsStale) RebuildRuns();
            return _runs;
        }
    }

    /// <summary>The text as shown, without markup.</summary>
    public string PlainText
    {
        get
        {
            var runs = Runs;
            return runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(static r => r.Text));
        }
    }

    private void RebuildRuns()
    {
        _runsStale = false;
        if (_richText) global::AlignmentRunner.Engine.RichText.Parse(_text, _runs);
        else
        {
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun(_text, null, false));
        }
    }
}
