namespace Bakery.Desktop.Tests;

/// <summary>
/// Tests that drive the display's own pointer and keyboard: they run alone, after the rest, so no other window
/// on the same display is on top of theirs or takes their keys. They open the window in this process too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInput
{
    public const string Name = "Real pointer and keyboard";
}
