namespace AlignmentRunner.Game;

/// <summary>Base of configuration records: an integer id.</summary>
public class ConfigDataBase
{
    private int _id;

    public int ID
    {
        get => _id;
        set => _id = value;
    }
}
