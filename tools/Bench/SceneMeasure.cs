namespace Bakery.Bench;

/// <summary>A scene's figures with what the table says besides: how many frames, what the finger did.</summary>
internal sealed class SceneMeasure
{
    public SceneFigures Figures { get; set; } = new();
    public int Frames { get; set; }
    public double Seconds { get; set; }
    public double QuadsPerFrame { get; set; }
    public string Interaction { get; set; } = "";
}
