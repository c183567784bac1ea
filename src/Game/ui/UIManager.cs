using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Creates each panel the first time it is opened, places it on the "Normal" or "Pop" layer of the one
/// panel canvas, shows and hides it. The canvas survives scene loads, so a panel is created and
/// initialised once per run and afterwards only shown and hidden. Main thread only.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const string CanvasObjectName = "UI_Canvas";
    public const string CanvasRootName = "UIManagerCanvas";
    public const string NormalLayerName = "Normal";
    public const string PopLayerName = "Pop";

    private GameObject _canvas = null!;
    private GameObject _normal = null!;
    private GameObject _pop = null!;
    private readonly Dictionary<PanelName, UIBase> dicUI = new();
    private readonly Dictionary<PanelName, UIBase> tempUI = new();
    private readonly Stack<UIBase> stackUI = new();

    public UIManager() => Bind(Runtime.Current);

    /// <summary>The canvas root "UIManagerCanvas".</summary>
    public GameObject CanvasRoot => Current()._canvas;

    /// <summary>Panels created so far, by name.</summary>
    public IReadOnlyDictionary<PanelName, UIBase> Panels => Current().dicUI;

    /// <summary>Whether a Normal panel is currently open.</summary>
    public bool IsOpen(PanelName name) => Current().tempUI.ContainsKey(name);

    /// <summary>Pop panels opened and not yet popped (the most recent on top).</summary>
    public int PopDepth => Current().stackUI.Count;

    /// <summary>Finds or clones the canvas in <paramref name="runtime"/> and keeps it across scene loads.</summary>
    private void Bind(Runtime runtime)
    {
        var root = runtime.Find(CanvasObjectName);
        if (root == null)
        {
            var template = ResourcesManager.Load<Prefab>(ResourcesType.UI, CanvasObjectName)
                ?? throw new InvalidOperationException($"no panel canvas: the template \"UI/{CanvasObjectName}\" is not registered");
            root = template.Instantiate(runtime);
            root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        }
        runtime.DontDestroyOnLoad(root);
        _canvas = Child(root.Transform, CanvasRootName);
        _normal = Child(_canvas.Transform, NormalLayerName);
        _pop = Child(_canvas.Transform, PopLayerName);
    }

    /// <summary>
    /// The canvas lives as long as its runtime. Should a new runtime take over in the same process (a
    /// restarted engine, a test), the panels of the old one are gone with it: start again in the new one.
    /// </summary>
    private UIManager Current()
    {
        var runtime = Runtime.Current;
        if (_canvas.Runtime == runtime && !_canvas.IsDestroyed) return this;
        dicUI.Clear();
        tempUI.Clear();
        stackUI.Clear();
        Bind(runtime);
        return this;
    }

    /// <summary>Creates the panel if needed, places it on its layer and shows it.</summary>
    public void OpenUI(PanelName name)
    {
        Current();
        var panel = LoadUIBase(name);
        if (panel == null)
        {
            Log.Error($"panel {name} cannot be opened: no template \"UI/Panel/{name}\" with a panel component");
            return;
        }
        if (panel.panelType == PanelType.Pop)
        {
            panel.Transform.SetParent(_pop.Transform, false);
            stackUI.Push(panel);
        }
        else
        {
            panel.Transform.SetParent(_normal.Transform, false);
            tempUI.TryAdd(name, panel);
        }
        panel.Show();
    }

    /// <summary>The panel, created from its template and initialised on the first request; null without a usable template.</summary>
    public UIBase? LoadUIBase(PanelName name)
    {
        Current();
        if (dicUI.TryGetValue(name, out var known)) return known;
        var template = ResourcesManager.Load<Prefab>(ResourcesType.UI, "Panel/" + name);
        if (template == null) return null;
        var clone = template.Instantiate(Runtime.Current);
        var panel = clone.GetComponent<UIBase>();
        if (panel == null)
        {
            Runtime.Current.DestroyImmediate(clone);
            return null;
        }
        dicUI.Add(name, panel);
        panel.Init();
        return panel;
    }

    /// <summary>Hides an open panel; a panel never created is left alone.</summary>
    public void CloseUI(PanelName name)
    {
        Current();
        if (!dicUI.TryGetValue(name, out var panel)) return;
        if (panel.panelType == PanelType.Pop)
        {
            if (stackUI.Count >= 2) stackUI.Pop();
        }
        else
        {
            tempUI.Remove(name);
        }
        panel.Hide();
    }

    private static GameObject Child(Transform parent, string name) =>
        parent.Find(name)?.GameObject
        ?? throw new InvalidOperationException($"the panel canvas has no \"{name}\" under \"{parent.Name}\"");
}
