using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Frame;

/// <summary>The station's idle help: the timer that counts still half seconds, and the hand that shows what to do.</summary>
public abstract partial class StationController
{
    private IEnumerator HelpTimer()
    {
        yield return Wait.Seconds(FirstHelpTest);
        while (true)
        {
            TestHelpNeeded();
            yield return HelpTick;
        }
    }

    public virtual void TestHelpNeeded()
    {
        if (!bStartGame) return;
        if (CurrentTimeToShowHelp == 0) bShowHelp = false;
        if (!HelpCounterHeld) CurrentTimeToShowHelp += 0.5f;
        // The counter moves in half seconds, so it meets the threshold exactly once until something resets it; a
        // threshold between half seconds is met as the counter passes it. Whether the hand comes back is the hint's
        // own affair: the filling station's hand resets the counter (every TimeToShowHelp seconds), the oven's does not.
        if (CurrentTimeToShowHelp < TimeToShowHelp || CurrentTimeToShowHelp >= TimeToShowHelp + 0.5f) return;
        bShowHelp = true;
        ShowHelpHint();
    }

    /// <summary>Shows the hand (in the first play-through, or when the idle hint is due) and restarts the idle counter.</summary>
    public virtual void ShowPointer()
    {
        if (Dm.Tutorial >= TutorialStep && !bShowHelp) return;
        CurrentTimeToShowHelp = 0;
        ShowHand();
    }

    /// <summary>Activates the hand and fades it in, leaving the idle counter alone.</summary>
    protected void ShowHand()
    {
        if (HandPointer is null) return;
        HandPointer.SetActive(true);
        FadeHand(1f);
    }

    public virtual void HidePointer()
    {
        if (HandPointer is { ActiveSelf: true }) FadeHand(0f);
    }

    public virtual void GoalPointer() => MoveHand(MoldPointerPosition, 1f);

    /// <summary>Glides the hand to a world point, after an optional delay, and says when it is there.</summary>
    public void MoveHand(Vector2 target, float seconds, float delay = 0, Action? onComplete = null)
    {
        if (HandPointer is null) return;
        _handMove?.Kill();
        _handMove = Game.Tweens.MoveTo(HandPointer, target, seconds, delay, onComplete);
    }

    protected void FadeHand(float alpha)
    {
        if (HandPointer is null) return;
        _handFade?.Kill();
        _handFade = Game.Tweens.FadeTo(HandPointer, alpha, 0.3f);
    }

    private void SetHandAlpha(float alpha)
    {
        if (HandPointer is null) return;
        _handFade?.Kill();
        foreach (var part in HandPointer.GetComponentsInChildren<IHasAlpha>(true)) part.Alpha = alpha;
    }

    /// <summary>The hand's opacity as drawn (its own picture).</summary>
    public float HandAlpha => (HandPointer?.Find("Hand") ?? HandPointer)?.GetComponentInChildren<SpriteRenderer>(true)?.Alpha ?? 0;
}
