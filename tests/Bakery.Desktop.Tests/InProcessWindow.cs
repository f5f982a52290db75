namespace Bakery.Desktop.Tests;

/// <summary>Tests that open the window in this process: Raylib has one window per process, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
