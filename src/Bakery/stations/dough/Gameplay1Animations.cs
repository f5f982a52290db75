/*
 * Builds the mixing station's animator controllers in code, a new one on each call. Each method
 * adds a default resting state, then clips that a named trigger starts, entered through
 * transitions with a null source state. Short actions return to rest when their clip ends, while
 * the milk and the dough stay in the pose they reached. State names, trigger names and child paths
 * such as "Body" are plain strings, so they must match the objects and the code that fires them.
 */
using Bakery.Platform;

namespace Bakery.Stations.Dough;

/// <summary>
/// The mixing station's keyframed animations: the ingredients' crack, pour and shake, the milk spreading, the
/// dough's phases, the ingredient bar's nudges and the help hand drawing circles.
/// </summary>
public static class Gameplay1Animations
{
    /// <summary>On an ingredient's holder; "Body" is the tilting part, "Body/Ingredient" the picture.</summary>
    public static AnimatorController Holder(Ingredients kind)
    {
        var c = new AnimatorController();
        c.State(new AnimationClip("Idle", 0.1f).Add("Body", AnimProperty.Rotation, new Key(0, 0)), isDefault: true);
        // A refusal: the body swings 8, -8 and 4 degrees and ends at 0, the angle Idle holds, so
        // the return to Idle shows no jump.
        c.State(new AnimationClip("No", 0.36f)
            .Add("Body", AnimProperty.Rotation, new Key(0, 0), new Key(0.08f, 8), new Key(0.18f, -8), new Key(0.28f, 4), new Key(0.36f, 0)));
        c.On(null, "No", trigger: "tNo");
        c.On("No", "Idle", atEnd: true);
        IngredientWait.AddTo(c);
        // Each kind gets just one action state, and its trigger name differs: "Crack" for the egg,
        // "Shake" for salt, "Start" for the rest. Code that fires the trigger has to choose by the
        // same kinds; flour, for example, has no "Shake" transition.
        if (kind == Ingredients.Egg)
        {
            // The egg shivers, vanishes into two shell halves that open over the bowl, then comes back greyed.
            c.State(new AnimationClip("Crack", 1.55f)
                .Add("Body", AnimProperty.Rotation, new Key(0, 0), new Key(0.08f, 10), new Key(0.16f, -10), new Key(0.24f, 6), new Key(0.3f, 0))
                .Add("Body/Ingredient", AnimProperty.Alpha, new Key(0, 1, false), new Key(0.32f, 1, false), new Key(0.33f, 0, false), new Key(1.45f, 0), new Key(1.55f, 0.7f))
                .Add("Body/ShellTop", AnimProperty.Active, new Key(0, 0, false), new Key(0.32f, 1, false), new Key(1.3f, 0, false))
                .Add("Body/ShellBottom", AnimProperty.Active, new Key(0, 0, false), new Key(0.32f, 1, false), new Key(1.3f, 0, false))
                .Add("Body/ShellTop", AnimProperty.PositionY, new Key(0, 0.25f), new Key(0.32f, 0.25f), new Key(0.8f, 0.6f))
                .Add("Body/ShellTop", AnimProperty.PositionX, new Key(0, 0), new Key(0.32f, 0), new Key(0.8f, -0.35f))
                .Add("Body/ShellTop", AnimProperty.Rotation, new Key(0, 0), new Key(0.32f, 0), new Key(0.8f, 25))
                .Add("Body/ShellBottom", AnimProperty.PositionY, new Key(0, -0.3f), new Key(0.32f, -0.3f), new Key(0.8f, -0.55f))
                .Add("Body/ShellBottom", AnimProperty.PositionX, new Key(0, 0), new Key(0.32f, 0), new Key(0.8f, 0.35f))
                .Add("Body/ShellBottom", AnimProperty.Rotation, new Key(0, 0), new Key(0.32f, 0), new Key(0.8f, -25))
                .Add("Body/ShellTop", AnimProperty.Alpha, new Key(0, 1), new Key(0.9f, 1), new Key(1.3f, 0))
                .Add("Body/ShellBottom", AnimProperty.Alpha, new Key(0, 1), new Key(0.9f, 1), new Key(1.3f, 0)));
            // The times above interlock. The shells switch on at 0.32 s, just as the whole egg
            // vanishes by 0.33 s, and they have faded out when they switch off at 1.3 s. The
            // picture stays hidden until 1.45 s and reaches 0.7 alpha at 1.55 s, so moving one key
            // means checking the others.
            c.On(null, "Crack", trigger: "Crack");
            c.On("Crack", "Idle", atEnd: true);
        }
        else if (kind == Ingredients.Salt)
        {
            // Upside down over the bowl, shaken three times.
            c.State(new AnimationClip("Shake", 3.2f)
                .Add("Body", AnimProperty.Rotation, new Key(0, 0), new Key(0.3f, 160), new Key(2.6f, 160), new Key(3.0f, 0))
                .Add("Body", AnimProperty.PositionY, new Key(0, 0), new Key(0.4f, 0), new Key(0.6f, 0.3f), new Key(0.8f, 0), new Key(1.0f, 0.3f),
                    new Key(1.2f, 0), new Key(1.4f, 0.3f), new Key(1.6f, 0), new Key(1.8f, 0.3f), new Key(2.0f, 0)));
            // The lifts peak at 0.6, 1.0, 1.4 and 1.8 s, all inside the 0.3 to 2.6 s stretch in
            // which the body is held at 160 degrees. Shaking is therefore over before it starts to
            // turn upright.
            c.On(null, "Shake", trigger: "Shake");
            c.On("Shake", "Idle", atEnd: true);
        }
        else
        {
            // Tipped over the bowl with a little wobble while it pours, then stood up again.
            c.State(new AnimationClip("Start", 3.2f)
                .Add("Body", AnimProperty.Rotation, new Key(0, 0), new Key(0.35f, 115), new Key(0.9f, 105), new Key(1.5f, 118), new Key(2.1f, 105),
                    new Key(2.6f, 112), new Key(3.0f, 0)));
            // The tilt stays between 105 and 118 degrees from 0.35 to 2.6 s, which is the time in
            // which a pour looks right. The body is upright at 3.0 s, and the clip's length of 3.2
            // s decides when Idle follows.
            c.On(null, "Start", trigger: "Start");
            c.On("Start", "Idle", atEnd: true);
        }
        return c;
    }

    /// <summary>The milk pool spreads from the middle of the bowl.</summary>
    public static AnimatorController Milk()
    {
        var c = new AnimatorController();
        // Rests invisible at the small scale from which Insert starts, so the pool does not jump
        // in size when the trigger comes.
        c.State(new AnimationClip("Empty", 0.1f).Add("", AnimProperty.Scale, new Key(0, 0.2f)).Add("", AnimProperty.Alpha, new Key(0, 0)), isDefault: true);
        // Scale overshoots to 1.04 at 0.7 s and settles at 1, while the milk is already opaque at
        // 0.3 s, so most of the spreading is seen.
        c.State(new AnimationClip("Insert", 0.9f)
            .Add("", AnimProperty.Scale, new Key(0, 0.2f), new Key(0.7f, 1.04f), new Key(0.9f, 1f))
            .Add("", AnimProperty.Alpha, new Key(0, 0), new Key(0.3f, 1)));
        // Holds the pose Insert ends in. No transition leads back to Empty, so poured milk stays
        // visible.
        c.State(new AnimationClip("Full", 0.1f).Add("", AnimProperty.Scale, new Key(0, 1f)).Add("", AnimProperty.Alpha, new Key(0, 1)));
        c.On(null, "Insert", trigger: "insertMilk");
        c.On("Insert", "Full", atEnd: true);
        return c;
    }

    /// <summary>The stirred dough: each phase fades in over the one before and the dough swells a little.</summary>
    public static AnimatorController Dough(string[] phaseSprites)
    {
        var c = new AnimatorController();
        // Both pictures start transparent, so no dough shows before the first phase trigger.
        c.State(new AnimationClip("Phase0", 0.1f).Add("Prev", AnimProperty.Alpha, new Key(0, 0)).Add("Cur", AnimProperty.Alpha, new Key(0, 0)), isDefault: true);
        // Phases count from 1 while the array counts from 0. Three sprites give the states
        // phase01, phase02 and phase03; an empty array leaves only Phase0. The "0" is a fixed
        // prefix, so a tenth phase would be named phase010.
        for (var k = 1; k <= phaseSprites.Length; k++)
        {
            // For k = 2, Cur fades in phaseSprites[1] over 0.6 s while Prev shows phaseSprites[0]
            // at full alpha, so the bowl does not show through during the change. For k = 1 there
            // is no earlier picture, so Prev stays transparent.
            var clip = new AnimationClip("phase0" + k, 0.6f)
                .Sprites("Cur", (0f, phaseSprites[k - 1]))
                .Add("Cur", AnimProperty.Alpha, new Key(0, 0), new Key(0.6f, 1))
                .Add("Prev", AnimProperty.Alpha, new Key(0, k == 1 ? 0 : 1))
                .Add("", AnimProperty.Scale, new Key(0, 1f), new Key(0.3f, 1.05f), new Key(0.6f, 1f));
            if (k > 1) clip.Sprites("Prev", (0f, phaseSprites[k - 2]));
            c.State(clip);
            // State and trigger share one name. There is no transition at the clip's end, so a
            // phase keeps its last pose until another trigger fires.
            c.On(null, clip.Name, trigger: clip.Name);
        }
        return c;
    }

    /// <summary>The plate under an ingredient: a shake when empty, a pop when bought, a nudge when it cannot act.</summary>
    public static AnimatorController Bar()
    {
        var c = new AnimatorController();
        // Sets both rotation and scale because the actions differ in what they move: Buy changes
        // only scale, Stop only rotation, and NoMore both. Each action ends at 0 degrees or scale
        // 1, or both, to meet this pose.
        c.State(new AnimationClip("Idle", 0.1f).Add("Body", AnimProperty.Rotation, new Key(0, 0)).Add("Body", AnimProperty.Scale, new Key(0, 1)), isDefault: true);
        c.State(new AnimationClip("NoMore", 0.6f)
            .Add("Body", AnimProperty.Rotation, new Key(0, 0), new Key(0.1f, 9), new Key(0.2f, -9), new Key(0.3f, 7), new Key(0.4f, -7), new Key(0.5f, 3), new Key(0.6f, 0))
            .Add("Body", AnimProperty.Scale, new Key(0, 1), new Key(0.2f, 1.15f), new Key(0.6f, 1)));
        c.State(new AnimationClip("Buy", 0.45f).Add("Body", AnimProperty.Scale, new Key(0, 1), new Key(0.15f, 1.25f), new Key(0.45f, 1)));
        c.State(new AnimationClip("Stop", 0.3f).Add("Body", AnimProperty.Rotation, new Key(0, 0), new Key(0.1f, 5), new Key(0.2f, -5), new Key(0.3f, 0)));
        // These trigger names differ from the state names, unlike the dough's phases, so renaming
        // a state does not change what callers must fire.
        c.On(null, "NoMore", trigger: "NoMoreIngredients");
        c.On(null, "Buy", trigger: "BuyIngredient");
        c.On(null, "Stop", trigger: "tStop");
        c.On("NoMore", "Idle", atEnd: true);
        c.On("Buy", "Idle", atEnd: true);
        c.On("Stop", "Idle", atEnd: true);
        return c;
    }
}
