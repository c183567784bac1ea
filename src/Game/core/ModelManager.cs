using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The registry of data models: one instance per model class, handed out by type.</summary>
public static class ModelManager
{
    private static readonly Dictionary<Type, ModelBase> models = new();
    private static readonly List<ModelBase> order = new();
    private static bool isRegister;

    /// <summary>Creates and registers the game's models.</summary>
    public static void Register()
    {
        RegisterAll(new PlayerModel());
        RegisterAll(new GameDataModel());
        isRegister = true;
    }

    /// <summary>Registers one model under its class and loads it; a second model of the same class is refused.</summary>
    public static void RegisterAll(ModelBase model)
    {
        var type = model.GetType();
        if (models.ContainsKey(type))
        {
            Log.Error(type.Name + "数据模型重复注册！");
            return;
        }
        models.Add(type, model);
        order.Add(model);
        model.Load();
    }

    /// <summary>The registered model of class T, registering the game's models first if nobody has.</summary>
    public static T? GetModel<T>() where T : ModelBase
    {
        if (!isRegister) Register();
        if (models.TryGetValue(typeof(T), out var model)) return (T)model;
        Log.Error(typeof(T).Name + "数据模型未注册！");
        return null;
    }

    public static void SaveModelData()
    {
        foreach (var model in order) model.SaveModelData();
    }

    public static void LoadModelData()
    {
        foreach (var model in order) model.LoadModelData();
    }

    /// <summary>Forgets every model (tests).</summary>
    internal static void Reset()
    {
        models.Clear();
        order.Clear();
        isRegister = false;
    }
}
