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

    /// <summary>The picture is in the book under its agreed name, at its agreed size and pivot.</summary>
    public static void AssertAgreed(string name, int width, int height, float pivotX, float pivotY)
    {
        Assert.True(ArtBook.TryGet(name, out var e), $"{name} is missing");
        Assert.Equal((width, height), (e.Width, e.Height));
        Assert.Equal(pivotX, e.PivotX, 3);
        Assert.Equal(pivotY, e.PivotY, 3);
    }

    /// <summary>Only a soft shadow or glow may reach the border; a solid pixel there means part of the object fell outside.</summary>
    public void AssertNothingSolidOnBorder(string name)
    {
        var solid = this[name].SolidOnBorder();
        Assert.True(solid.Count == 0, $"solid at {string.Join(" ", solid.Take(6))}");
    }
}
