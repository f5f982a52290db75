namespace Bakery.Audio;

/// <summary>The three resonances that make a vowel: "ee" is low F1 and high F2, "ah" high F1 and low F2.</summary>
internal readonly record struct Formants(double F1, double F2, double F3)
{
    public static readonly Formants Ee = new(280, 2250, 2900);
    public static readonly Formants Ah = new(760, 1250, 2600);
    public static readonly Formants Eh = new(500, 1850, 2550);
    public static readonly Formants Aw = new(570, 880, 2450);
    public static readonly Formants Oo = new(420, 780, 2350);

    public static Formants Lerp(Formants a, Formants b, double t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Formants(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
    }

    public Formants Scaled(double factor) => new(F1 * factor, F2 * factor, F3 * factor);
}
