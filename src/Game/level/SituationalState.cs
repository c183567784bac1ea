namespace AlignmentRunner.Game;

/// <summary>The sin of a choice door. Stored as its integer in level files.</summary>
public enum SituationalState
{
    /// <summary>Gluttony: food flies to the character and is eaten.</summary>
    暴食 = 0,

    /// <summary>Lust: with a negative score, the door's figure walks up and kisses the character.</summary>
    色欲 = 1,

    /// <summary>Greed: coins fly to the character.</summary>
    贪念 = 2,

    /// <summary>Sloth: with a negative score, the character lies flat for a few seconds.</summary>
    懒惰 = 3,
}
