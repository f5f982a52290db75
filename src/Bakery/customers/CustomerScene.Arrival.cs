using Bakery.Audio;
using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// The customer's arrival and order: sending away a stored customer who cannot be served, drawing the next one, the
/// order bubble and the accept button.
/// </summary>
public sealed partial class CustomerScene
{
    /// <summary>
    /// A stored customer from a damaged save, a slot that does not exist or an order this level could not have made
    /// is sent away before anyone sees it, and the cleared entry is stored at once so no restart brings it back.
    /// </summary>
    private void DiscardUnservableCustomer()
    {
        if (Dm.LastCustomerIndex == -1)
        {
            // A cake without a customer waiting for it cannot be judged against anything.
            if (Dm.FinishedCakeDecorations.Length > 0) Game.Log.Line("A finished cake came back, but nobody was waiting for it.");
            Dm.FinishedCakeDecorations = "";
            return;
        }
        var reason = OrderRules.WhyNotServable(Dm.LastCustomerIndex, Dm.CustomerOrder, Row);
        if (reason is null) return;
        Game.Log.Line($"Waiting customer '{Dm.LastCustomerIndex}*{Dm.CustomerOrder}' sent away: {reason}.");
        Dm.LastCustomerIndex = -1;
        Dm.CustomerOrder = "";
        Dm.FinishedCakeDecorations = "";
        Dm.SaveCustomerAndOrder();
    }

    public IEnumerator WaitToShowCustomer()
    {
        if (Dm.LastCustomerIndex == -1) yield return Wait.Seconds(1.8f);
        yield return Wait.Seconds(0.2f);
        ShowCustomer();
        yield return Wait.Seconds(0.2f);
        statusBar?.SetPosition();
    }

    public void ShowCustomer()
    {
        try
        {
            if (Dm.LastCustomerIndex >= DataManager.Customers.Length)
            {
                Dm.LastCustomerIndex = -1;
                Dm.SaveCustomerAndOrder();
            }
            if (Dm.LastCustomerIndex == -1)
            {
                var slot = DrawCustomerSlot(Game.Services.Random, Row.UnlockedCustomers, PrevCustomerIndex);
                Dm.LastCustomerIndex = slot;
                characterChanger?.ChangeCharacter(DataManager.Customers[slot]);
                animChar?.Play(CharacterRig.Arriving);
                CreateCakeOrder();
                Dm.SaveCustomerAndOrder();
                SoundManager.Instance?.Play_Sound("CustomerArrival");
            }
            else
            {
                characterChanger?.ChangeCharacter(DataManager.Customers[Dm.LastCustomerIndex]);
                animChar?.Play(CharacterRig.Idle);
            }
            StartCoroutine(ShowCustomerOrder());
        }
        catch (Exception e)
        {
            Game.Log.Line(ErrorShowingCustomer);
            Game.Log.Line(e.Message);
            Dm.LastCustomerIndex = -1;
            Dm.CustomerOrder = "";
            Dm.SaveCustomerAndOrder();
            // One reload at most: the cleared entry is already stored, so the next visit draws a new customer.
            if (_reloading) return;
            _reloading = true;
            LevelTransition.Instance?.HideScene(SceneNames.CustomerScene);
        }
    }

    /// <summary>A slot among the level's open ones, not the one served last unless it is the only one.</summary>
    public static int DrawCustomerSlot(IRandomSource random, int unlockedCustomers, int previous)
    {
        var open = Math.Clamp(unlockedCustomers, 1, DataManager.Customers.Length);
        var slot = random.Range(0, open);
        for (var draws = 1; slot == previous && draws < 100; draws++) slot = random.Range(0, open);
        return slot;
    }

    public void CreateCakeOrder()
    {
        var maker = new CakeOrderMaker(Game.Services.Random) { OrderCounter = OrderCounter };
        Dm.CustomerOrder = maker.CreateCakeOrder(Dm.SelectedLevel, Row, Dm.Tutorial);
        OrderCounter = maker.OrderCounter;
    }

    public IEnumerator ShowCustomerOrder()
    {
        SetOrderImages();
        var judging = Dm.FinishedCakeDecorations.Length > 0;
        ButtonAccept?.SetActive(!judging);
        yield return Wait.Seconds(0.18f);
        if (CustomerOrderMenu is { } bubble)
        {
            bubble.SetActive(true);
            bubble.Transform.LocalScale = new Vector2(0.3f, 0.3f);
            Game.Tweens.ScaleTo(bubble, Vector2.One, 0.35f, ease: Ease.OutBack);
        }
        if (judging) StartCoroutine(WaitTestCustomerServed());
        // The customer says hello as the order appears, just after the arrival chime.
        else SoundManager.Instance?.Say(VoiceLines.Greeting(Dm.LastCustomerIndex), GreetingDelay);
    }

    public void SetOrderImages() =>
        noCream = OrderPictures.Show(Game, Slots, orderMenuDecorationsPositions, Dm.CustomerOrder, Row.MaxIngredientsPerCustomer, OrderSlotLayout.Bubble);

    public void btnCustomerOrder_Yes()
    {
        if (_accepted || _leaving) return;
        _accepted = true;
        Block(true);
        StartCoroutine(WaitToLoadGameplay());
        SoundManager.Instance?.Play_ButtonClick();
        psOrder?.Stop();
        psOrder?.Play();
    }

    public IEnumerator WaitToLoadGameplay()
    {
        yield return Wait.Seconds(1f);
        HideScene(SceneNames.Gameplay1);
    }
}
