namespace Bakery.Desktop;

/// <summary>Mouse button presses and releases in the order the window system delivered them.</summary>
public interface IButtonEventSource : IDisposable
{
    /// <summary>Appends what arrived since the last call, oldest first.</summary>
    void Read(List<ButtonEdge> into);
}
