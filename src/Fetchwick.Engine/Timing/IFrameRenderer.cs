namespace Fetchwick.Engine.Timing;

/// <summary>Draws the open scenes; called once per frame after the late frame calls.</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
