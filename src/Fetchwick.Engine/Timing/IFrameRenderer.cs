namespace Fetchwick.Engine.Timing;

/// <summary>Draws the open scenes; called once per frame after the late frame calls and the systems stage.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws one frame of <paramref name="runtime"/>'s open scenes.</summary>
    void Render(Runtime runtime);
}
