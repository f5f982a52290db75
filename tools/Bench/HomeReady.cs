using Bakery.Desktop;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Bench;

/// <summary>
/// The home screen is interactive when it shows every picture it asks for, nothing blocks input, and a tap on the
/// play button would reach the play button. Looks through the whole scene: for start-up checks, not steady frames.
/// </summary>
internal static class HomeReady
{
    public const string PlayButton = "ButtonPlay";

    public static bool Check(DesktopHost h)
    {
        if (h.SceneName != "MainScene") return false;
        if (h.Game.Find(PlayButton) is not { ActiveInHierarchy: true } play || play.GetComponent<RectTransform>() is not { } rect) return false;
        if (SceneController.FindBlocker(h.Game) is { BlocksRaycasts: true }) return false;
        foreach (var image in h.Game.FindAll<Image>())
            if (image.IsActiveAndEnabled && image.Sprite is { IsReady: false }) return false;
        foreach (var sprite in h.Game.FindAll<SpriteRenderer>())
            if (sprite.IsActiveAndEnabled && sprite.Sprite is { IsReady: false }) return false;
        for (var t = SceneRenderer.HitTestUi(h.Game, rect.ScreenCenter())?.Transform; t is not null; t = t.Parent)
            if (t == play.Transform) return true;
        return false;
    }
}
