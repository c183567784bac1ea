namespace AlignmentRunner.Game;

/// <summary>Why the character lost its footing; the fail panel tells the player in these terms.</summary>
public enum FallCause
{
    /// <summary>Off the road's edge or down a drop with nothing under it.</summary>
    Road = 0,

    /// <summary>Tipped off a single-plank bridge.</summary>
    Plank = 1,

    /// <summary>On a cloud walk with a score below 50.</summary>
    Clouds = 2,

    /// <summary>At a cliff with a score of exactly 50.</summary>
    Gap = 3,

    /// <summary>Far below everything the level holds: no road, scenery or fail zone under the fall.</summary>
    OutOfWorld = 4,

    /// <summary>Running, yet not moving for some seconds.</summary>
    Stuck = 5,
}
