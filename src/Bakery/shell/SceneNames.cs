/*
 * Keeps scene names as constants, which lets ScaleCamera match the active scene's name in `is`
 * patterns; SplashScene passes MainScene to the scene loader, so a changed value must still name a
 * loadable scene.
 */
namespace Bakery.Shell;

/// <summary>The scene names the game loads.</summary>
public static class SceneNames
{
    public const string Intro = "Intro";
    public const string Splash = "Splash";
    public const string MainScene = "MainScene";
    public const string MapScene = "MapScene";
    public const string CustomerScene = "CustomerScene";
    public const string Gameplay1 = "Gameplay1";
    public const string Gameplay2a = "Gameplay2a";
    public const string Gameplay3 = "Gameplay3";
    public const string Gameplay4 = "Gameplay4";
    public const string MiniGame1 = "MiniGame1";
    public const string MiniGame2 = "MiniGame2";
}
