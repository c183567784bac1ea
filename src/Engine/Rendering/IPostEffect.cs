namespace AlignmentRunner.Engine;

/// <summary>
/// A full-screen pass after a camera has drawn. A component on the camera's object implements it;
/// each frame the host asks it for the material (shader name and inputs) to redraw the picture
/// through, and copies the picture unchanged when it answers null.
/// </summary>
public interface IPostEffect
{
    Material? OnRenderImage(Camera camera);
}
