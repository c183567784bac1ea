namespace AlignmentRunner.Game;

/// <summary>The character's movement states; the frame loop runs the step of the current one.</summary>
public enum PlayerMoveState
{
    等待 = 0,
    正常路面移动 = 1,
    跳过悬崖 = 2,
    行走云朵 = 3,
    上升云朵 = 4,
    必然下落 = 5,
    独木桥 = 6,
    上楼 = 7,
    下楼 = 8,
    楼梯踩空 = 9,
}
