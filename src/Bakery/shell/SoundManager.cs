using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>Every music track and effect of the game, by source name.</summary>
[HasStatics]
public sealed class SoundManager : Component
{
    private static SoundManager? instance;

    static SoundManager() => GameStatics.Register(() => instance = null);

    public static SoundManager? Instance => instance ??= Game.Current.FindFirst<SoundManager>();

    public void Play_ButtonClick() { }

    /// <summary>Home, map and customer scenes: menu music unless it already plays.</summary>
    public void SwitchToMenuMusic() { }
}
