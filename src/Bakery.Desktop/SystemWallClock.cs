using Bakery.Platform;

namespace Bakery.Desktop;

/// <summary>The computer's local time, for the game's day-based rewards.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
