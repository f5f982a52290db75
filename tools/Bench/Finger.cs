using System.Numerics;
using Bakery.Platform;

namespace Bakery.Bench;

/// <summary>
/// One scripted finger on the game's input queue, in screen points. A move is queued only when the point changes,
/// and drives compute points from game time, so an uncapped frame rate sends one move a game step, not a flood.
/// </summary>
internal sealed class Finger
{
    private Vector2 _at;

    public bool Down { get; private set; }

    public void Press(Game game, Vector2 screen)
    {
        if (Down) Release(game);
        game.Input.QueuePointerDown(screen);
        _at = screen;
        Down = true;
    }

    public void MoveTo(Game game, Vector2 screen)
    {
        if (!Down || screen == _at) return;
        game.Input.QueuePointerMove(screen);
        _at = screen;
    }

    public void Release(Game game)
    {
        if (!Down) return;
        game.Input.QueuePointerUp(_at);
        Down = false;
    }

    /// <summary>A press and a release on the same point: a tap.</summary>
    public void Tap(Game game, Vector2 screen)
    {
        Press(game, screen);
        Release(game);
    }
}
