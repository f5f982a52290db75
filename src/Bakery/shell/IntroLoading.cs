using System.Collections;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>The studio card before the splash: it creates the game state and hands over to "Splash".</summary>
public sealed class IntroLoading : Component
{
    public float showSeconds = 1.1f;

    protected internal override void Awake() => DataManager.InitDataManager();

    protected internal override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        yield return Wait.Seconds(showSeconds);
        LoadSpashScreen();
    }

    public void LoadSpashScreen() => Game.Scenes.LoadScene(SceneNames.Splash);
}
