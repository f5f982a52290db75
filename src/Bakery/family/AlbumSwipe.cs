using Bakery.Platform;

namespace Bakery.Family;

/// <summary>The album's pages take the finger: a sideways drag turns them (a tap on a cake stays the cake's).</summary>
public sealed class AlbumSwipe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public AlbumBook? book;
    public Canvas? canvas;

    public void OnBeginDrag(PointerEvent e) => book?.BeginDrag();

    public void OnDrag(PointerEvent e) => book?.Drag(e.Delta.X / (canvas?.ScaleFactor ?? 1));

    public void OnEndDrag(PointerEvent e) => book?.EndDrag();
}
