namespace Bakery.Stations.Oven;

/// <summary>The four wire colours of the wire repair; each also has its own shape on its plug, socket and sleeve.</summary>
public enum CableColor
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
}
