/// <summary>A room of the home mode (or the home screen's switch between the main interface and a room).</summary>
public interface IFeatureFlow
{
    /// <summary>Enters the room: its cameras, objects and controls become visible.</summary>
    void Show();

    /// <summary>
    /// Leaves the room. True when it has been left completely; false when it only stepped back inside itself
    /// or refuses to be left now.
    /// </summary>
    bool Close();
}
