namespace AlignmentRunner.Game;

/// <summary>Why a try was lost, told from what the character was doing when its fall began.</summary>
public static class FailReasons
{
    public const string OffPlank = "fell off the plank";
    public const string CliffAtFifty = "could not jump a cliff at score 50";
    public const string AfterDrop = "missed the road after a drop";
    public const string OffRoad = "ran off the road";
    public const string NoPanel = "no result panel in time";
    public const string NotBuilt = "the level could not be built (game.log says why)";

    /// <summary>The reason for a fall that began in <paramref name="before"/> during <paramref name="section"/> at <paramref name="score"/>; null state: no fall was seen.</summary>
    public static string Of(PlayerMoveState? before, MoveState section, int score) => (before, section) switch
    {
        (null, _) => OffRoad,
        (PlayerMoveState.独木桥, _) => OffPlank,
        (_, MoveState.AngelSky) => $"fell through a cloud walk at score {score} (clouds carry 50 or more)",
        (_, MoveState.Jump) when score == 50 => CliffAtFifty,
        (_, MoveState.Fall) => AfterDrop,
        _ => $"fell while {Doing(before.Value)} at score {score}",
    };

    private static string Doing(PlayerMoveState state) => state switch
    {
        PlayerMoveState.跳过悬崖 => "jumping a cliff",
        PlayerMoveState.行走云朵 => "walking on clouds",
        PlayerMoveState.上升云朵 => "on a rising cloud",
        _ => "running",
    };
}
