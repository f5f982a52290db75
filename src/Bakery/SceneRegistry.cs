/*
 * Ties scene names to the layout methods that build them, handing the scene manager the methods
 * themselves rather than finished scenes. BakeryGame.Register calls this last, after it has reset
 * the statics, defined the picture sizes and registered the home popups.
 */
using Bakery.Customers;
using Bakery.Decoration;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;
using Bakery.Stations.Dough;
using Bakery.Stations.Oven;

namespace Bakery;

/// <summary>Which layout builds which scene.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(SceneManager scenes)
    {
        // Intro and Splash are two methods of one layout class; the scenes after them each have
        // their own class with a Build method.
        scenes.Register(SceneNames.Intro, StartupLayouts.Intro);
        scenes.Register(SceneNames.Splash, StartupLayouts.Splash);
        scenes.Register(SceneNames.MainScene, MainSceneLayout.Build);
        scenes.Register(SceneNames.MapScene, MapSceneLayout.Build);
        scenes.Register(SceneNames.CustomerScene, CustomerSceneLayout.Build);
        scenes.Register(SceneNames.Gameplay1, Gameplay1Layout.Build);
        scenes.Register(SceneNames.Gameplay2a, Gameplay2aLayout.Build);
        scenes.Register(SceneNames.Gameplay3, Gameplay3Layout.Build);
        scenes.Register(SceneNames.Gameplay4, Gameplay4Layout.Build);
        scenes.Register(SceneNames.MiniGame1, MiniGame1Layout.Build);
        scenes.Register(SceneNames.MiniGame2, MiniGame2Layout.Build);
    }
}
