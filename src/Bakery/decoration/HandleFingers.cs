using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// The decoration handle's view of the fingers: which are on the screen, in the order they began, and which of
/// them began on the interface (a menu, a button), since those never drag, pick or mirror anything.
/// </summary>
internal sealed class HandleFingers
{
    private readonly bool[] _beganOnUi = new bool[16];

    /// <summary>Keeps <paramref name="active"/> to the fingers on the screen; returns their number and the first of them.</summary>
    public int Census(Game game, List<int> active, out Touch lead, out bool began)
    {
        var touches = game.Input.Touches;
        lead = default;
        began = false;
        // Fingers that left while the handle was not looking are forgotten too.
        for (var i = active.Count - 1; i >= 0; i--)
            if (!OnScreen(touches, active[i])) active.RemoveAt(i);
        var n = 0;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                active.Remove(t.FingerId);
                continue;
            }
            if (!active.Contains(t.FingerId)) active.Add(t.FingerId);
            if (n == 0) lead = t;
            n++;
            if (t.Phase == TouchPhase.Began)
            {
                began = true;
                if ((uint)t.FingerId < _beganOnUi.Length) _beganOnUi[t.FingerId] = SceneRenderer.HitTestUi(game, t.Position) is not null;
            }
        }
        return n;
    }

    public bool BeganOnUi(int id) => (uint)id < _beganOnUi.Length && _beganOnUi[id];

    public static bool TouchOf(Game game, int id, out Touch touch)
    {
        var touches = game.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == id) { touch = touches[i]; return true; }
        touch = default;
        return false;
    }

    private static bool OnScreen(IReadOnlyList<Touch> touches, int id)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == id) return true;
        return false;
    }
}
