namespace Bakery.State;

/// <summary>Who asked for a pause.</summary>
public enum PauseSource
{
    UI = 0,
    FakeLoading = 1,
}
