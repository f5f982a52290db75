namespace Bakery.Audio;

/// <summary>
/// Every sound of the game, synthesized on request: no files, no native code.
/// Generation is deterministic and thread-safe, so the game can build them all in the background at start-up.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly int FadeIn = Synth.Samples(0.002);

    private sealed record Entry(string Name, Func<float[]> Make, float Peak, bool Loop = false, double FadeOutSeconds = 0.015);

    // Levels are by ear: clicks and hisses sit lower than chimes and jingles, and the music leaves room for effects.
    private static readonly Entry[] Entries =
    [
        new("menuMusic", MusicLoops.Menu, 0.7f, Loop: true),
        new("gameplayMusic", MusicLoops.Gameplay, 0.7f, Loop: true),
        new("nightMusic", MusicLoops.Night, 0.5f, Loop: true),
        new("buttonClick", EffectSounds.ButtonClick, 0.55f),
        new("Ingredient", EffectSounds.Ingredient, 0.6f, FadeOutSeconds: 0.05),
        new("WrongIngredient", EffectSounds.WrongIngredient, 0.6f, FadeOutSeconds: 0.04),
        new("CustomerArrival", EffectSounds.CustomerArrival, 0.7f, FadeOutSeconds: 0.15),
        new("CustomerHappyDeparting_female", () => EffectSounds.HappyDeparting(female: true), 0.65f),
        new("CustomerHappyDeparting", () => EffectSounds.HappyDeparting(female: false), 0.65f),
        new("UnlockNewItem", EffectSounds.UnlockNewItem, 0.65f, FadeOutSeconds: 0.1),
        new("Coins", EffectSounds.Coins, 0.6f, FadeOutSeconds: 0.05),
        new("NoMoney", EffectSounds.NoMoney, 0.5f),
        new("Win", EffectSounds.Win, 0.75f, FadeOutSeconds: 0.03),
        new("SpecialOffer", EffectSounds.SpecialOffer, 0.6f, FadeOutSeconds: 0.1),
        new("LockedItem", EffectSounds.LockedItem, 0.55f, FadeOutSeconds: 0.02),
        new("EggBreak", EffectSounds.EggBreak, 0.65f, FadeOutSeconds: 0.05),
        new("LiquidIngredient", EffectSounds.LiquidIngredient, 0.6f),
        new("PowderIngredient", EffectSounds.PowderIngredient, 0.45f),
        new("MixIngredients", EffectSounds.MixIngredients, 0.5f),
        new("Timer", EffectSounds.Timer, 0.5f),
        new("Lose", EffectSounds.Lose, 0.55f),
        new("OnOffSound", EffectSounds.OnOffSound, 0.5f, FadeOutSeconds: 0.01),
        new("WireSparks", EffectSounds.WireSparks, 0.55f, FadeOutSeconds: 0.03),
        // What scenery and the decorating table answer a touch with.
        new("Honk", ToySounds.Honk, 0.5f, FadeOutSeconds: 0.03),
        new("Giggle", ToySounds.Giggle, 0.55f, FadeOutSeconds: 0.03),
        new("Jingle", ToySounds.Jingle, 0.45f, FadeOutSeconds: 0.05),
        new("Boing", ToySounds.Boing, 0.5f, FadeOutSeconds: 0.04),
        new("Rustle", ToySounds.Rustle, 0.35f, FadeOutSeconds: 0.05),
        new("Twinkle", ToySounds.Twinkle, 0.5f, FadeOutSeconds: 0.08),
        new("DoorBell", ToySounds.DoorBell, 0.5f, FadeOutSeconds: 0.08),
        new("MusicBoxRun", ToySounds.MusicBoxRun, 0.5f, FadeOutSeconds: 0.1),
        new("Plop", ToySounds.Plop, 0.55f, FadeOutSeconds: 0.03),
        new("Squish", ToySounds.Squish, 0.45f, FadeOutSeconds: 0.04),
        new("Munch", ToySounds.Munch, 0.55f, FadeOutSeconds: 0.04),
        new("Shutter", ToySounds.Shutter, 0.5f, FadeOutSeconds: 0.02),
    ];

    private static readonly Dictionary<string, Entry> ByName = Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);

    private static readonly IReadOnlyList<string> NameList = Array.AsReadOnly(Entries.Select(e => e.Name).ToArray());

    /// <summary>Every effect and both music loops, by the names the sound manager uses.</summary>
    public static IReadOnlyList<string> Names => NameList;

    /// <summary>True for the two music loops, whose last sample runs straight on into the first.</summary>
    public static bool IsLoop(string name) => name is not null && ByName.TryGetValue(name, out Entry? entry) && entry.Loop;

    /// <summary>Mono samples in -1..1 at <see cref="SampleRate"/>; a fresh array each call. An unknown name gives an empty array.</summary>
    public static float[] Generate(string name)
    {
        if (name is null || !ByName.TryGetValue(name, out Entry? entry)) return [];
        float[] samples = entry.Make();
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0;
        // A loop must not be faded: its ends already meet, and a fade would put a dip at every repeat.
        if (!entry.Loop) Envelope.FadeEnds(samples, FadeIn, Synth.Samples(entry.FadeOutSeconds));
        float peak = Synth.Peak(samples);
        if (peak > 0)
        {
            float gain = entry.Peak / peak;
            for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
        return samples;
    }
}
