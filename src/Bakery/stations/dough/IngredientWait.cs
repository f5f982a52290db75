using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Dough;

/// <summary>
/// The answer of the next ingredient pressed while the one before it still pours: a little hop on the spot that
/// says "wait", with a soft click instead of the "wrong" sound. It moves only the picture's tilting part, so the
/// ingredient's place, the station's step and everything else stay as they were.
/// </summary>
public static class IngredientWait
{
    public const string Trigger = "tWait", State = "Wait";
    public const float Seconds = 0.45f;

    /// <summary>The hop, on an ingredient holder's animations: up, a smaller bounce, and down with a squash.</summary>
    public static void AddTo(AnimatorController c)
    {
        c.State(new AnimationClip(State, Seconds)
            .Add("Body", AnimProperty.PositionY, new Key(0, 0), new Key(0.12f, 0.28f), new Key(0.24f, 0), new Key(0.32f, 0.1f), new Key(0.4f, 0), new Key(Seconds, 0))
            .Add("Body", AnimProperty.ScaleY, new Key(0, 1), new Key(0.1f, 1.06f), new Key(0.24f, 0.92f), new Key(0.34f, 1.03f), new Key(Seconds, 1))
            .Add("Body", AnimProperty.Rotation, new Key(0, 0)));
        c.On(null, State, trigger: Trigger);
        c.On(State, "Idle", atEnd: true);
    }

    public static void Hop(Animator? holder)
    {
        if (holder is null) return;
        // A second press mid-hop starts it again rather than stacking a queued trigger.
        holder.ResetTrigger(Trigger);
        holder.Play(State);
        SoundManager.Instance?.Play_ButtonClick();
    }
}
