using System.Numerics;
using Bakery.Platform;

namespace Bakery.Journey;

/// <summary>One phase of one finger at a screen point (pixels, y up). Finger 0 is the pointer.</summary>
public readonly record struct FingerEvent(int Finger, TouchPhase Phase, Vector2 At, int Taps = 1)
{
    /// <summary>Hands the event to the input queue as the touch screen (or the mouse) would.</summary>
    public void Queue(InputSystem input)
    {
        if (Finger != 0)
        {
            input.SetFinger(Finger, Phase, At);
            return;
        }
        switch (Phase)
        {
            case TouchPhase.Began: input.QueuePointerDown(At, Taps); break;
            case TouchPhase.Ended or TouchPhase.Canceled: input.QueuePointerUp(At); break;
            default: input.QueuePointerMove(At); break;
        }
    }
}
