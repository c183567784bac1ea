namespace AlignmentRunner.Game;

/// <summary>A configuration record that maps names to run-time types.</summary>
public sealed class ConfigTypeData : ConfigDataBase
{
    private Dictionary<string, Type> _configTypes = new();

    public Dictionary<string, Type> ConfigTypes
    {
        get => _configTypes;
        set => _configTypes = value;
    }
}
