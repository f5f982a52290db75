using System.Collections;
using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>
/// What every scene controller shares: the scene's input blocker "ForegroundBlockAll", switched on around
/// anything that animates and released after a while with <see cref="SetBlockAll"/>.
/// </summary>
public abstract class SceneController : Component
{
    public const string BlockerName = "ForegroundBlockAll";

    public CanvasGroup? BlockAll { get; protected set; }

    /// <summary>The scene's input blocker, found by name the first time it is needed.</summary>
    public static CanvasGroup? FindBlocker(Game game) => game.Find(BlockerName)?.GetComponent<CanvasGroup>();

    protected CanvasGroup? Blocker => BlockAll is { GameObject.IsDestroyed: false } b ? b : BlockAll = FindBlocker(Game);

    protected void Block(bool on)
    {
        if (Blocker is { } b) b.BlocksRaycasts = on;
    }

    /// <summary>After <paramref name="time"/> seconds of game time, sets whether the blocker catches input.</summary>
    public virtual IEnumerator SetBlockAll(float time, bool blockRays)
    {
        yield return Wait.Seconds(time);
        Block(blockRays);
    }
}
