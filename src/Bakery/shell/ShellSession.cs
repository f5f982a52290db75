using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>The shell's part of a game's session: the home screen's flags, the curtain, the sound and the hooks
/// other rooms fill in.</summary>
public sealed class ShellSession
{
    public static ShellSession Current => GameSession.Current.Part<ShellSession>();

    public bool FirstLoadMainScene = true;
    public bool PopUpVisible;
    public bool MenuVisible;
    public float BannerPixelOffset;

    public LevelTransition? Transition;
    public bool FirstStart = true;
    public float DistMainScene;

    public SoundManager? Sound;
    public int MusicOn = 1;
    public int SoundOn = 1;

    public readonly List<Action<GameObject, MenuManager>> PopUpBuilders = new();
    public Action StartCoinCounter = static () => { };
    public Action<Text?> ShowCoinsOn = static _ => { };
    public Func<GameObject, ICoinShop?> BuildShopPopup = static _ => null;
}
