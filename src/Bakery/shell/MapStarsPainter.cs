using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>Shows each open stop's stars and the current stop's marker once the progress is loaded.</summary>
public sealed class MapStarsPainter : Component
{
    protected internal override void Start()
    {
        var dm = DataManager.Instance;
        if (dm is null) return;
        for (var k = 1; k <= dm.LevelsList.Count; k++)
        {
            var label = Transform.Find($"Label_{k:00}");
            if (label is null) continue;
            var open = dm.LevelProgressList.TryGetValue(k, out var p);
            label.Find("Stars")?.GameObject.SetActive(open);
            for (var i = 0; i < 3; i++)
                if (label.Find($"Stars/Star{i + 1}")?.GameObject.GetComponent<Image>() is { } img)
                    img.Sprite = Game.Sprites.Get(open && i < p!.Stars ? "Map/StarSmall" : "Map/StarSmallEmpty");
            if (label.Find("txtLevelStars")?.GameObject.GetComponent<Text>() is { } t && !open) t.Color = new Color(1, 1, 1, 0.6f);
            if (k == dm.LastLevel && Game.Find($"{MapScene.StopPrefix}{k:00}")?.GetComponent<SpriteRenderer>() is { } sr)
                sr.Sprite = Game.Sprites.Get("Map/StopCurrent");
        }
    }
}
