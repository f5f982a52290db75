namespace Bakery.Desktop;

/// <summary>How a <see cref="DesktopHost"/> runs: the player's own setup by default, or a scripted run for tools and tests.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>Stands in for $XDG_DATA_HOME (the save goes to DataHome/little-cake-truck/settings.json). Null: the player's.</summary>
    public string? DataHome { get; init; }

    /// <summary>Where baked art pages are cached. Null: $XDG_CACHE_HOME/little-cake-truck/art (or ~/.cache/...).</summary>
    public string? ArtCache { get; init; }

    /// <summary>Seeds the game's random source (tests that need a repeatable draw); null: the clock.</summary>
    public ulong? Seed { get; init; }

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Frames per second to hold when vsync does not (Xvfb has none). Null: the monitor's rate, else 60; 0: as fast as possible.</summary>
    public int? TargetFps { get; init; }

    public bool Audio { get; init; } = true;

    /// <summary>Asks the driver to wait for the display's refresh; off for measuring how long a frame really takes.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Draws every frame, as fast as the frame cap allows, even one that shows nothing new: for measuring
    /// what drawing costs. Off, a frame comes only after a game step and is drawn only when it shows something new.</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Called once per frame (drawn or not) before the game steps: scripted input, screenshot requests, checks.</summary>
    public Action<DesktopHost>? OnFrame { get; init; }

    /// <summary>
    /// Steps the game exactly once per frame, however much time passed: a scripted run whose timings mean
    /// nothing (a smoke run of a tool) then plays as fast as the window draws instead of in real time.
    /// </summary>
    public bool StepEveryFrame { get; init; }

    /// <summary>Stop after this many frames, drawn or not (0: no limit).</summary>
    public long MaxFrames { get; init; }

    /// <summary>Stop after this much wall time (0: no limit).</summary>
    public double MaxSeconds { get; init; }

    /// <summary>Stop when this returns true (checked every frame).</summary>
    public Func<DesktopHost, bool>? ExitWhen { get; init; }

    /// <summary>A screenshot of the last frame, written when the run stops for any of the reasons above.</summary>
    public string? FinalScreenshot { get; init; }

    /// <summary>Where log lines go besides the in-memory log. Null: standard output.</summary>
    public Action<string>? Output { get; init; }
}
