namespace AlignmentRunner.Game;

/// <summary>The sin of a choice door. Stored as its integer in level files.</summary>
public enum SituationalState
{
    暴食 = 0, // gluttony
    色欲 = 1, // lust
    贪念 = 2, // greed
    懒惰 = 3, // sloth
}
