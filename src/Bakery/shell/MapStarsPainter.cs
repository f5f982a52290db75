using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>Marks the furthest open stop, where the next new day waits.</summary>
public sealed class MapStarsPainter : Component
{
    protected internal override void Start()
    {
        var dm = DataManager.Instance;
        if (dm is null) return;
        if (Game.Find($"{MapScene.StopPrefix}{dm.LastLevel:00}")?.GetComponent<SpriteRenderer>() is { } sr)
            MapSceneLayout.DressStop(sr, Game.Sprites.Get("Map/StopCurrent"));
    }
}
