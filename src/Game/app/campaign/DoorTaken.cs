namespace AlignmentRunner.Game;

/// <summary>A door the character went through: its sin and its signed score.</summary>
public readonly record struct DoorTaken(SituationalState Sin, int Score)
{
    public string SinName => Sin switch
    {
        SituationalState.暴食 => "gluttony",
        SituationalState.色欲 => "lust",
        SituationalState.贪念 => "greed",
        SituationalState.懒惰 => "sloth",
        _ => Sin.ToString(),
    };

    public override string ToString() => $"{SinName} {Score:+0;-0;0}";
}
