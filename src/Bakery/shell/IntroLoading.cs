using System.Collections;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>The studio card before the splash: it creates the game state and hands over to "Splash".</summary>
public sealed class IntroLoading : Component
{
    /// <summary>Long enough to read the card once it has popped in; every tenth of a second here is a wait before
    /// the child can play, on top of the splash's second and the home screen's own start-up hold.</summary>
    public float showSeconds = 0.7f;

    protected internal override void Awake() => DataManager.InitDataManager();

    protected internal override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        yield return Wait.Seconds(showSeconds);
        // With several children, the one who plays is picked before anyone's save is read.
        if (!ChildProfileHooks.Current.PickBeforeStart(LoadSpashScreen)) LoadSpashScreen();
    }

    public void LoadSpashScreen() => Game.Scenes.LoadScene(SceneNames.Splash);
}
