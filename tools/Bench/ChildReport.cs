namespace Bakery.Bench;

/// <summary>What one measuring child process hands back to the bench, as a JSON file. Figures it did not take stay null.</summary>
internal sealed class ChildReport
{
    public double? FirstFrameMs { get; set; }
    public double? HomeReadyMs { get; set; }
    public double? HomeDrawnMs { get; set; }
    public double? ArtMs { get; set; }
    public long? TextureBytes { get; set; }
    public long? PeakRssBytes { get; set; }
    public List<SceneMeasure> Scenes { get; set; } = new();
    public List<string> Failures { get; set; } = new();
}
