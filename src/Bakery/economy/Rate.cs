using Bakery.Platform;

namespace Bakery.Economy;

/// <summary>The rate prompt's state as the home screen's start sequence reads it.</summary>
public sealed class Rate : Component
{
    public int alreadyRated;
    public int appStartedNumber;
    public void HideRateMenu() { }
}
