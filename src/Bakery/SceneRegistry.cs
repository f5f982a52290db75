using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery;

/// <summary>Which layout builds which scene.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Intro, StartupLayouts.Intro);
        scenes.Register(SceneNames.Splash, StartupLayouts.Splash);
        scenes.Register(SceneNames.MainScene, MainSceneLayout.Build);
        scenes.Register(SceneNames.MapScene, MapPlaceholderLayout.Build);
    }
}
