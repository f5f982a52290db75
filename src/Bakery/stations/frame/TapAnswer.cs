using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Frame;

/// <summary>How a station's object answers a tap it cannot act on yet: a click and a little wiggle, never silence.</summary>
public static class TapAnswer
{
    public static void Wiggle(GameObject go)
    {
        SoundManager.Instance?.Play_ButtonClick();
        go.Game.Tweens.Kill(go);
        go.Transform.LocalRotation = 0;
        go.Game.Tweens.RotateTo(go, 4f, 0.08f, onComplete: () => go.Game.Tweens.RotateTo(go, 0f, 0.12f));
    }
}
