using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>What the map's layout built for its controller, handed over in one call to <see cref="MapScene.Wire"/>.</summary>
public sealed record MapScenePieces(MapScrollRect Scroll, GameObject?[] Tiles, GameObject FirstMap, GameObject LastMap,
    MapScenePieces.TruckPieces Truck, MenuManager Menus, StatusBar StatusBar, CanvasGroup Blocker)
{
    /// <summary>The truck, and the animator that bobs its picture while it drives.</summary>
    public sealed record TruckPieces(GameObject Truck, Animator Animator);
}
