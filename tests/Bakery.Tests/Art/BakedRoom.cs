using Bakery.Art;

namespace Bakery.Tests.Art;

/// <summary>Every picture of one room of the art book, baked once for the test class that asks.</summary>
internal sealed class BakedRoom(string prefix)
{
    private readonly Lazy<Dictionary<string, Picture>> _pictures = new(() =>
        Picture.Bake(ArtBook.Entries.Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Name).ToList()));

    public Picture this[string name]
    {
        get
        {
            Assert.True(_pictures.Value.TryGetValue(name, out var p), $"{name} was not baked");
            return p;
        }
    }
}
