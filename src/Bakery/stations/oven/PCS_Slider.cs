using Bakery.Platform;

namespace Bakery.Stations.Oven;

/// <summary>
/// The slider repair's column of parts: the scrolling itself is the engine's <see cref="ScrollColumn"/> on the
/// same object; this keeps it locked while the parts are and tells the repair when it moved.
/// </summary>
public sealed class PCS_Slider : Component
{
    public MiniGame2? mg2 { get; private set; }

    /// <summary>Takes the station the column belongs to from the scene's layout.</summary>
    public void Wire(MiniGame2 station) => mg2 = station;
    public ScrollColumn? column;

    /// <summary>How far the column may scroll up.</summary>
    public float maxY
    {
        get => column?.MaxScroll ?? 0;
        set { if (column is not null) column.MaxScroll = value; }
    }

    public bool bDrag => column?.Dragging ?? false;

    protected internal override void Awake()
    {
        column ??= GetComponent<ScrollColumn>();
        if (column is not null) column.Moved = OnMoved;
    }

    protected internal override void Update()
    {
        if (column is not null) column.Interactable = mg2 is { bEnableMove: true };
    }

    private void OnMoved() => mg2?.CorectStartPosition();

    /// <summary>Keeps the column within its limits after they changed.</summary>
    public void CorrectPosition() => column?.Clamp();
}
