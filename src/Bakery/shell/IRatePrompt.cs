namespace Bakery.Shell;

/// <summary>The rate prompt as the home screen's start sequence sees it; the economy provides it.</summary>
public interface IRatePrompt
{
    /// <summary>1 once the player has rated or declined for good.</summary>
    int AlreadyRated { get; set; }

    /// <summary>App starts counted since the prompt last showed.</summary>
    int AppStartedNumber { get; set; }

    void HideRateMenu();
}
