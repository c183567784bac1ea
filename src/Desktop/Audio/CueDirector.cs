using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Connects the running game to the mixer, once a frame after the game stepped: puts a listener on each
/// new level's character, follows the staircase's steps and the win panel's needle, hears the result
/// panels' buttons, and sets the music: the title theme on the start scene, heaven and hell in a level
/// by the sky's own blend.
/// </summary>
internal sealed class CueDirector
{
    private readonly Runtime _runtime;
    private readonly Mixer _mixer;
    private readonly HashSet<object> _hooked = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;
    private TerminalPoint? _finish;
    private StepsDoMove[] _steps = Array.Empty<StepsDoMove>();
    private bool[] _stepMoving = Array.Empty<bool>();
    private int _stepsArrived;
    private GameWinsPanel? _win;
    private int _lastZone;
    private float _title = 1f;
    private int _panelCount = -1;

    public CueDirector(Runtime runtime, Mixer mixer)
    {
        _runtime = runtime;
        _mixer = mixer;
    }

    public void Update(float realSeconds)
    {
        if (!ReferenceEquals(_runtime.ActiveScene, _scene)) SceneChanged();
        if (InLevel && UIManager.Instance.Panels.Count != _panelCount) HookButtons();
        FollowSteps();
        FollowNeedle();
        string scene = _runtime.ActiveScene.Name;
        if (scene == StartSceneContent.SceneName) _title = 1f;
        else if (_finish != null) _title = 0f;
        _mixer.SetMusicMix(_title, _finish?.skyNumMove ?? 0f);
        _mixer.Update(realSeconds);
    }

    private void SceneChanged()
    {
        _scene = _runtime.ActiveScene;
        _steps = Array.Empty<StepsDoMove>();
        _stepMoving = Array.Empty<bool>();
        _finish = _runtime.FindAll<TerminalPoint>().FirstOrDefault();
        foreach (var player in _runtime.FindAll<PlayerController>())
        {
            if (player.GetComponent<CueListener>() != null) continue;
            var listener = player.GameObject.AddComponent<CueListener>();
            listener.Mixer = _mixer;
            listener.StairsStarted = StairsStarted;
        }
        if (InLevel) HookButtons();
    }

    private bool InLevel => _runtime.ActiveScene.Name is PlayerGameSceneContent.SceneName or PlayerGameSceneNvContent.SceneName;

    private void StairsStarted()
    {
        _steps = _runtime.FindAll<StepsDoMove>().ToArray();
        _stepMoving = new bool[_steps.Length];
        _stepsArrived = 0;
    }

    /// <summary>Each step that arrives sounds once, a little higher than the one before.</summary>
    private void FollowSteps()
    {
        for (int i = 0; i < _steps.Length; i++)
        {
            bool moving = _steps[i].isMove;
            if (_stepMoving[i] && !moving)
            {
                _mixer.Play(SoundCue.StairStep, MathF.Min(2.5f, MathF.Pow(2f, _stepsArrived / 12f)));
                _stepsArrived++;
            }
            _stepMoving[i] = moving;
        }
    }

    /// <summary>The needle ticks each time it crosses into another multiplier.</summary>
    private void FollowNeedle()
    {
        if (_win == null || !_win.GameObject.ActiveSelf || !_win.isRotate) return;
        int zone = MultiplierZones.Multiplier(_win.rotateNumber);
        if (zone != _lastZone) _mixer.Play(SoundCue.MultiplierNeedle);
        _lastZone = zone;
    }

    /// <summary>Panels and the developer buttons live for the whole run: each is heard once, by reference.</summary>
    private void HookButtons()
    {
        _panelCount = UIManager.Instance.Panels.Count;
        foreach (var panel in UIManager.Instance.Panels.Values)
        {
            if (!_hooked.Add(panel)) continue;
            if (panel is GameWinsPanel win)
            {
                _win = win;
                _lastZone = MultiplierZones.Multiplier(0f);
                win.nextSceneButton?.OnClick.AddListener(() => _mixer.Play(SoundCue.Next));
                win.nextADSceneButton?.OnClick.AddListener(() => _mixer.Play(SoundCue.MultiplierClick));
            }
            else if (panel is GameOverPanel over) over.resetSceneButton?.OnClick.AddListener(() => _mixer.Play(SoundCue.Retry));
        }
        foreach (var boot in _runtime.FindAll<GameManager>())
        {
            if (!_hooked.Add(boot)) continue;
            foreach (var button in new[] { boot.openUI, boot.openSET, boot.closeSET, boot.button })
                button?.OnClick.AddListener(() => _mixer.Play(SoundCue.UiClick));
        }
    }
}
