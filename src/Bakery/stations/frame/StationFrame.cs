using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Frame;

/// <summary>
/// The frame's pieces a station layout built (popup manager, pause popup, help hand, input blocker and, where the
/// station has them, the status bar and the coin shop), handed to the station's controller with the station's own.
/// </summary>
public sealed record StationFrame(MenuManager Menu, GameObject PopUpPause, GameObject HandPointer, CanvasGroup Blocker)
{
    public StatusBar? StatusBar { get; init; }
    public GameObject? PopUpShop { get; init; }
}
