namespace Bakery.State;

/// <summary>One item of the decoration catalogue.</summary>
public sealed class MenuItemData
{
    public MenuItemData(string atlas, string name, DecorationType decorationType, bool locked, string prefabName = "")
    {
        Atlas = atlas;
        Name = name;
        this.decorationType = decorationType;
        Locked = locked;
        PrefabName = prefabName;
    }

    /// <summary>The picture set under "Decorations/" that holds the sprite named <see cref="Name"/>.</summary>
    public string Atlas { get; }

    /// <summary>The item id, such as "m4_09".</summary>
    public string Name { get; }

    public DecorationType decorationType { get; }

    /// <summary>Must be bought before use; only ever goes from true to false during a run.</summary>
    public bool Locked { get; set; }

    /// <summary>The template object the decorating station copies; empty for shapes and creams.</summary>
    public string PrefabName { get; set; }
}
