using Bakery.Desktop;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Bench;

/// <summary>
/// Two moments of a start: the home screen drawn in full (every picture it asks for has arrived), and the home
/// screen interactive (it has started, so its own start-up hold is in force if it has one; nothing blocks input;
/// a tap on the play button would reach the play button). Looks through the whole scene: for start-up checks, not
/// steady frames.
/// </summary>
internal static class HomeReady
{
    public const string PlayButton = "ButtonPlay";

    public static bool Drawn(DesktopHost h)
    {
        if (h.SceneName != "MainScene") return false;
        foreach (var image in h.Game.FindAll<Image>())
            if (image.IsActiveAndEnabled && image.Sprite is { IsReady: false }) return false;
        foreach (var sprite in h.Game.FindAll<SpriteRenderer>())
            if (sprite.IsActiveAndEnabled && sprite.Sprite is { IsReady: false }) return false;
        return true;
    }

    public static bool Check(DesktopHost h)
    {
        // A scene's start runs at its first step; before that its start-up hold has not begun.
        if (h.SceneName != "MainScene" || h.SecondsInScene < 2 / 60f) return false;
        if (h.Game.Find(PlayButton) is not { ActiveInHierarchy: true } play || play.GetComponent<RectTransform>() is not { } rect) return false;
        if (SceneController.FindBlocker(h.Game) is { BlocksRaycasts: true }) return false;
        if (!Drawn(h)) return false;
        for (var t = SceneRenderer.HitTestUi(h.Game, rect.ScreenCenter())?.Transform; t is not null; t = t.Parent)
            if (t == play.Transform) return true;
        return false;
    }
}
