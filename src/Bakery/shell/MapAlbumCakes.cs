using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>A tiny cake on the shoulder of every stop where the child has served a cake that the album keeps.</summary>
public sealed class MapAlbumCakes : Component
{
    public const string CakeName = "AlbumCake";
    /// <summary>Where the cake sits from the stop's centre, and how large, in map units.</summary>
    public static readonly Vector2 Offset = new(0.56f, 0.52f), Size = new(0.72f, 0.72f);

    protected internal override void Start()
    {
        var hooks = CakeAlbumHooks.Current;
        Sprite? cake = null;
        var stops = new List<MapStop>();
        Game.Collect(stops);
        foreach (var stop in stops)
        {
            if (!hooks.HasCakeAt(stop.Level) || stop.Transform.Find(CakeName) is not null) continue;
            var go = new GameObject(CakeName, stop.GameObject);
            go.Transform.LocalPosition = Offset;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = cake ??= Game.Sprites.Get("Map/AlbumCake");
            sr.Size = Size;
            // Over the stop's badge, under the truck.
            sr.SortingOrder = 12;
        }
    }
}
