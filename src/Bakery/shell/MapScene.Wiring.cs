using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>The map's scene references, handed over by its layout in one call.</summary>
public sealed partial class MapScene
{
    public MapScrollRect? mapScrollRect { get; private set; }
    public GameObject? FirstMap { get; private set; }
    public GameObject? LastMap { get; private set; }
    public GameObject?[] mape { get; private set; } = [];
    public GameObject? Truck { get; private set; }
    public Animator? TruckAnimator { get; private set; }
    public StatusBar? statusBar { get; private set; }
    public MenuManager? menuManager { get; private set; }

    /// <summary>Takes what the scene's layout built for this controller.</summary>
    public void Wire(MapScenePieces pieces)
    {
        mapScrollRect = pieces.Scroll;
        mape = pieces.Tiles;
        FirstMap = pieces.FirstMap;
        LastMap = pieces.LastMap;
        Truck = pieces.Truck.Truck;
        TruckAnimator = pieces.Truck.Animator;
        menuManager = pieces.Menus;
        statusBar = pieces.StatusBar;
        BlockAll = pieces.Blocker;
    }
}
