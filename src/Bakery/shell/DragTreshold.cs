using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>Makes the interface's drag threshold a physical distance, half a centimetre by default.</summary>
public sealed class DragTreshold : Component
{
    public const float inchToCm = 2.54f;
    public float dragThresholdCM = 0.5f;

    protected internal override void Start()
    {
        var dpi = Game.Screen.Dpi;
        // Virtual displays report 0 dots per inch, which would make every touch a drag.
        if (!(dpi > 0) || float.IsInfinity(dpi)) dpi = 96f;
        Game.Input.DragThreshold = (int)(dragThresholdCM * dpi / inchToCm);
    }
}
