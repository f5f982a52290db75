using Bakery.State;

namespace Bakery.Decoration;

/// <summary>The decorating station's part of a game's session: the bin and whether the guided first order runs.</summary>
public sealed class DecorationSession
{
    public static DecorationSession Current => GameSession.Current.Part<DecorationSession>();

    public bool Tutorial = true;
    public bool OnBin;
    public string OnBinName = "";
}
