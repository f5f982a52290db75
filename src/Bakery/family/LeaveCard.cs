using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Family;

/// <summary>
/// The back key on the home screen asks before the game ends: a small card with the house, its door open, a
/// "stay" picture and a "leave" picture, no reading needed. Another back press or "stay" closes it; only "leave"
/// quits. Closing the window still quits at once (that is the host's, not the back key's).
/// </summary>
public sealed class LeaveCard : Component
{
    public const string PopUpName = "PopUpLeave";

    private static LeaveCard? instance
    {
        get => FamilySession.Current.Leave;
        set => FamilySession.Current.Leave = value;
    }

    public GameObject? popUp;

    public static LeaveCard Instance
    {
        get
        {
            var game = Game.Current;
            if (instance is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            instance = game.FindFirst<LeaveCard>() ?? FamilyLayout.BuildLeaveCard(FamilyLayout.Canvas(game));
            return instance;
        }
    }

    public bool IsOpen => popUp is { ActiveSelf: true };

    /// <summary>Shows the card; true, so the home screen waits for the answer instead of quitting.</summary>
    public static bool Ask()
    {
        Instance.Show();
        return true;
    }

    public void Show()
    {
        if (popUp is null) return;
        popUp.SetActive(true);
        if (popUp.GetComponent<Menu>() is { } menu) menu.IsOpen = true;
        Game.Input.BackKeyOwner = this;
    }

    public void Stay()
    {
        SoundManager.Instance.Play_ButtonClick();
        popUp?.SetActive(false);
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
    }

    public void Leave()
    {
        SoundManager.Instance.Play_ButtonClick();
        Game.Log.Line("EXIT");
        Game.Application.Quit();
    }

    protected internal override void Update()
    {
        if (Game.Input.BackKeyOwner != this) return;
        if (!IsOpen) Game.Input.BackKeyOwner = null;
        else if (Game.Input.TakeBack()) Stay();
    }
}
