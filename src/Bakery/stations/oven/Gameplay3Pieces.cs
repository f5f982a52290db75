using System.Numerics;
using Bakery.Platform;
using Bakery.Stations.Frame;

namespace Bakery.Stations.Oven;

/// <summary>What the baking station's layout built for its controller, handed over in one call to <see cref="Gameplay3.Wire"/>.</summary>
public sealed record Gameplay3Pieces(StationFrame Frame, Gameplay3Pieces.OvenBody Oven, Gameplay3Pieces.TrayPieces Tray,
    Gameplay3Pieces.SwitchPieces Switch, ParticleSystem Smoke, Gameplay3Pieces.GaugePieces Gauge, Gameplay3Pieces.PopupPieces Popups,
    Gameplay3Pieces.HandPoints Hand)
{
    /// <summary>The heater coils that glow, and the door closed and open.</summary>
    public sealed record OvenBody(SpriteRenderer?[] HeaterGlows, SpriteRenderer DoorClosed, SpriteRenderer DoorOpened);

    /// <summary>The tin, the cake picture it carries, and that picture's raw, rising, baked and burnt looks.</summary>
    public sealed record TrayPieces(Tepsija Tray, SpriteRenderer Cake, Sprite? Raw, Sprite? Rising1, Sprite? Rising2, Sprite? Baked, Sprite? Burned);

    /// <summary>The switch's face (what a finger presses) and its on and off pictures.</summary>
    public sealed record SwitchPieces(GameObject Face, SpriteRenderer On, SpriteRenderer Off);

    /// <summary>The bake gauge and its needle.</summary>
    public sealed record GaugePieces(Gauge Gauge, RectTransform Needle);

    /// <summary>The repair offer with its price and video button, and the lost popup with its picture and words.</summary>
    public sealed record PopupPieces(GameObject Repair, Text RepairPrice, Button RepairVideo, GameObject Lost, Image LostCake, Text LostText,
        Image? LostSign = null);

    /// <summary>Where the help hand points: the tin, the switch and the gauge's green edges in turn; and the oven's opening.</summary>
    public sealed record HandPoints(Vector2[] Steps, Vector2 Oven);
}
