namespace Bakery.Tests;

/// <summary>
/// Cases that measure the whole process (its managed heap, say) run alone, after the others: any game running
/// beside them would count towards what they measure. Every other case runs side by side with the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcess
{
    public const string Name = "Measures the whole process";
}
