namespace AlignmentRunner.Game;

/// <summary>
/// The character's movement states; the frame loop runs the step of the current one. The names are the
/// game's own (see the glossary in docs/architecture.md); each line says what it is.
/// </summary>
public enum PlayerMoveState
{
    /// <summary>Waiting: standing still (before the first touch, in a door's scene, at the end of the climb).</summary>
    等待 = 0,

    /// <summary>Normal road movement: running, steered inside the lane.</summary>
    正常路面移动 = 1,

    /// <summary>Jump over a cliff: the arc of a jump section, from take-off to landing.</summary>
    跳过悬崖 = 2,

    /// <summary>Walking on clouds: crossing an angel-sky section on the clouds.</summary>
    行走云朵 = 3,

    /// <summary>Rising cloud: carried up by a cloud, which moves the character itself.</summary>
    上升云朵 = 4,

    /// <summary>Forced fall: dropping, faster and faster, until the character lands or reaches a fail zone.</summary>
    必然下落 = 5,

    /// <summary>Single-plank bridge: balancing across a bridge, the body swaying with the steering.</summary>
    独木桥 = 6,

    /// <summary>Go upstairs: the finish climb towards heaven.</summary>
    上楼 = 7,

    /// <summary>Go downstairs: the finish descent towards hell.</summary>
    下楼 = 8,

    /// <summary>Stair misstep: missing the first step at the finish and falling straight down.</summary>
    楼梯踩空 = 9,
}
