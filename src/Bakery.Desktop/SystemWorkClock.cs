using System.Diagnostics;
using Bakery.Platform;

namespace Bakery.Desktop;

/// <summary>The machine's steady high-resolution counter, for timing the art painting in the log.</summary>
public sealed class SystemWorkClock : IWorkClock
{
    public static readonly SystemWorkClock Instance = new();

    public long Milliseconds => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;
}
