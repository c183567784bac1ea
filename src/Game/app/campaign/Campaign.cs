using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Plays levels of the booted game in order, as a player would: the pilot steers, NEXT is clicked on the
/// win panel and RETRY on the fail panel (up to <see cref="Tries"/> tries a level), and each level leaves
/// a row. The saved progress is set to the first entry before the boot's level load; a level out of tries
/// moves the progress on to the next entry, as the developer settings' level pick does, and RETRY then
/// loads that one. A try without a result panel within <see cref="TryLimitSeconds"/> counts as a fail.
/// </summary>
public sealed class Campaign : IInputPilot, IDisposable
{
    public const float TryLimitSeconds = 180f;

    public const string NoPanelReason = "No result panel in time.";

    public const string NotBuiltReason = "The level could not be built (game.log says why).";

    private readonly IReadOnlyList<CampaignEntry> _entries;
    private readonly string? _pinned;
    private readonly AutoPilot _pilot;
    private readonly PanelClicker _clicker = new();
    private readonly List<CampaignRow> _rows = new();
    private readonly Action<object?> _doorExit;
    private Scene? _scene;
    private PlayerController? _player;
    private bool _progressSet;
    private GameDataModel? _data;
    private int _index;
    private TryWatch _try;
    private Outcome _outcome;

    /// <summary>Plays <paramref name="entries"/> in list order; with <paramref name="pinnedLevel"/> that one file stands in for the list.</summary>
    public Campaign(IReadOnlyList<CampaignEntry> entries, AutoPilot pilot, int tries, string? pinnedLevel = null)
    {
        if (entries.Count == 0) throw new ArgumentException("A campaign needs at least one level.", nameof(entries));
        if (tries < 1) throw new ArgumentOutOfRangeException(nameof(tries), tries, "A level needs at least one try.");
        _entries = entries;
        _pinned = pinnedLevel;
        _pilot = pilot;
        Tries = tries;
        _doorExit = DoorExit;
        MsgManager.Add(MsgManagerType.DoorTriggerExit, _doorExit);
    }

    private enum Outcome { Playing, Won, Failed, Leaving }

    public int Tries { get; }

    public IReadOnlyList<CampaignRow> Rows => _rows;

    public bool IsDone { get; private set; }

    /// <summary>The entry being played, or null between levels.</summary>
    public CampaignEntry? Playing => _outcome == Outcome.Playing && _player != null && !IsDone ? _entries[_index] : null;

    /// <summary>Game time of the try being played, from its first touch.</summary>
    public float TrySeconds => _try.Seconds;

    public bool AllWon => IsDone && _rows.Count == _entries.Count && _rows.TrueForAll(r => r.Won);

    /// <summary>Stops listening; the models outlive the run, so a pinned level is let go here.</summary>
    public void Dispose()
    {
        MsgManager.Remove(MsgManagerType.DoorTriggerExit, _doorExit);
        if (_data != null) _data.PlayLevel = null;
    }

    public void Feed(Runtime runtime)
    {
        _pilot.Feed(runtime);
        if (IsDone) return;
        var data = ModelManager.GetModel<GameDataModel>();
        if (data == null) return;
        if (!_progressSet) SetProgress(data, _entries[0]);
        if (runtime.ActiveScene != _scene)
        {
            // The last click has taken effect (the win's coins are saved by now): nothing is left to play.
            if (_index >= _entries.Count)
            {
                IsDone = true;
                return;
            }
            MeetScene(runtime, data);
        }
        if (_player == null) return;
        switch (_outcome)
        {
            case Outcome.Playing: Watch(runtime, data); break;
            case Outcome.Won: LeadOn(runtime, ResultPanels.Next(), data); break;
            case Outcome.Failed: LeadOn(runtime, ResultPanels.Retry(), data); break;
        }
    }

    private void SetProgress(GameDataModel data, CampaignEntry entry)
    {
        _progressSet = true;
        _data = data;
        data.PlayLevel = _pinned;
        data.MoveTo(entry.Entry, entry.Entry - 1);
    }

    /// <summary>A new scene: in a level scene a new try of the current entry begins.</summary>
    private void MeetScene(Runtime runtime, GameDataModel data)
    {
        _scene = runtime.ActiveScene;
        _player = null;
        var bootstrap = runtime.FindAll<MainGameSceneScript>();
        if (bootstrap.Count == 0) return;
        if (_rows.Count == _index) _rows.Add(NewRow(data, _entries[_index]));
        if (!bootstrap[0].IsLevelBuilt)
        {
            // Another try reads the same file: the level is given up at once.
            Row.FailReasons.Add(NotBuiltReason);
            NextEntry(data);
            _outcome = Outcome.Leaving;
            if (!IsDone) runtime.Scenes.LoadScene(runtime.ActiveScene.Name);
            return;
        }
        _player = PlayerLocator.Find(runtime)?.GetComponent<PlayerController>();
        _try = new TryWatch();
        _outcome = Outcome.Playing;
        Row.Doors.Clear();
    }

    /// <summary>A row for the entry, with its title and its records before the run.</summary>
    private static CampaignRow NewRow(GameDataModel data, CampaignEntry entry) => new()
    {
        Entry = entry.Entry,
        File = entry.File,
        Title = data.PlayLevel != null ? data.LevelTitle : data.Titles.ForEntry(data.sceneNames, entry.Entry - 1),
        Best = data.RecordedEntry is int e ? data.Records[e] : null,
    };

    private CampaignRow Row => _rows[Math.Min(_index, _rows.Count - 1)];

    private void Watch(Runtime runtime, GameDataModel data)
    {
        var player = _player!;
        _try.Observe(player, runtime.Time.Time);
        var row = Row;
        if (ResultPanels.Shows(PanelName.GameWinsPanel))
        {
            row.Won = true;
            row.Ending = LevelEndings.Of(_try.FinishScore ?? player.playerModel.Fraction);
            row.Score = player.playerModel.Fraction;
            row.CoinsPaid = data.GetCoinCount();
            End(row, Outcome.Won);
        }
        else if (ResultPanels.Shows(PanelName.GameOverPanel))
        {
            row.FailReasons.Add(TryWatch.FailReason(player));
            row.Score = player.playerModel.Fraction;
            End(row, Outcome.Failed);
        }
        else if (_try.Seconds > TryLimitSeconds)
        {
            row.FailReasons.Add(NoPanelReason);
            End(row, Outcome.Failed);
            // Nothing to click: the level is started again as RETRY would.
            if (Row.Fails >= Tries) NextEntry(data);
            _outcome = Outcome.Leaving;
            if (!IsDone) runtime.Scenes.LoadScene(runtime.ActiveScene.Name);
        }
    }

    private void End(CampaignRow row, Outcome outcome)
    {
        row.Frames = _try.Frames;
        row.Seconds = _try.Seconds;
        _outcome = outcome;
    }

    /// <summary>Clicks the panel's button; once the click is fed the entry is finished or tried again.</summary>
    private void LeadOn(Runtime runtime, UiButton? button, GameDataModel data)
    {
        bool lastTry = _outcome == Outcome.Failed && Row.Fails >= Tries;
        // Out of tries the progress moves on before RETRY, which then loads the next entry.
        if (lastTry && !_clicker.Busy && ResultPanels.IsReady(button))
        {
            NextEntry(data);
            if (IsDone) return;
        }
        if (!_clicker.Click(runtime.Input, button)) return;
        if (_outcome == Outcome.Won) _index++;
        _outcome = Outcome.Leaving;
    }

    /// <summary>The current entry is given up: the saved progress points at the next one, or the campaign ends.</summary>
    private void NextEntry(GameDataModel data)
    {
        _index++;
        if (_index >= _entries.Count)
        {
            IsDone = true;
            return;
        }
        // One write, as the game's own win makes: a kill never leaves the level and the list position out of step.
        data.MoveTo(data.LevelNnmber + 1, _entries[_index].Entry - 1);
    }

    private void DoorExit(object? payload)
    {
        if (_player == null || _outcome != Outcome.Playing || _index >= _rows.Count) return;
        var door = ((DoorBase)payload!).GetDoorData();
        Row.Doors.Add(new DoorTaken(door.situationalState, door.score));
    }
}
