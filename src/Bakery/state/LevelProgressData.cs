namespace Bakery.State;

/// <summary>The player's result in one unlocked level.</summary>
public sealed class LevelProgressData
{
    public LevelProgressData(int stars = 0) => Stars = stars;

    /// <summary>0..3.</summary>
    public int Stars { get; set; }
}
