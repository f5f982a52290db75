using Bakery.Customers;
using Bakery.Economy;
using Bakery.Platform;
using Bakery.State;
using static Bakery.Tests.Customers.CustomerFixture;

namespace Bakery.Tests.Customers;

public sealed class CakeReceptionTests
{
    private static CustomerScene Scene(HeadlessHost host) => host.Find("Main Camera").GetComponent<CustomerScene>()!;
    private static CakeReception Reception(HeadlessHost host) => host.Find("Main Camera").GetComponent<CakeReception>()!;
    private static Animator Figure(HeadlessHost host) => host.Find("Customer/Figure").GetComponent<Animator>()!;

    private static bool Judged(HeadlessHost host) => Dm.LastCustomerIndex == -1;

    /// <summary>A customer waiting with the order, and the cake back from the kitchen, at the counter again.</summary>
    private static HeadlessHost Returning(int level, string order, string cake, bool houseCard)
    {
        var store = Player(level);
        var host = Boot(store);
        Dm.SelectLevel(level);
        store.SetString("CustomerOrder", "0*" + order);
        if (houseCard)
        {
            // As the finish button does it: the card goes up over the kitchen and stays over the counter.
            _ = AdsManager.Instance;
            host.StepSeconds(HouseAds.LoadSeconds + 0.1f);
            AdsManager.Instance.ShowInterstitial();
            host.Step();
            Assert.True(AdsManager.Instance.CardShowing);
        }
        Dm.FinishedCakeDecorations = cake;
        host.Game.Scenes.LoadNow("CustomerScene");
        return host;
    }

    private static void CloseCard(HeadlessHost host) => host.Tap(host.Find("ButtonCloseAd"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheJudgingStartsOnlyOnceTheHouseCardHasGoneAndKeepsItsWaitFromThen(bool houseCard)
    {
        const string order = "m1_01;m2_02;m4_04;";
        var host = Returning(2, order, order, houseCard);
        WaitForBubble(host);
        host.StepUntil(() => Scene(host).CustomerOrderMenu!.ActiveSelf, 60, "the bubble showing");
        if (houseCard)
        {
            // Long past today's judging, and the child has not closed the card: nothing is judged or shown behind it.
            host.StepSeconds(6f);
            Assert.False(Judged(host));
            Assert.Equal(0, Dm.SelectedLevelCoinsEarned);
            Assert.Empty(Reception(host).HeartSlots);
            Assert.Equal(CharacterRig.Idle, Figure(host).CurrentState);
            CloseCard(host);
            host.Step();
            Assert.False(AdsManager.Instance.CardShowing);
        }
        var from = host.Game.Clock.Time;
        var frames = host.StepUntil(() => Judged(host), 60 * 3, "the judging");
        var waited = host.Game.Clock.Time - from;
        // The rule's 1.1 s, counted from the bubble (no card) or from the card going; one frame of slack.
        Assert.InRange(waited, 1.1 - 1.5 / 60, 1.1 + 1.5 / 60);
        Assert.Equal(3 * 5, Dm.SelectedLevelCoinsEarned);
        Assert.Equal(CharacterRig.HappyDeparting, Figure(host).CurrentState);
        Assert.True(frames > 0);
    }

    public static TheoryData<int, string, string, int[], string> Cakes => new()
    {
        // Two of the same topping ordered, one on the cake: one heart for it, over the first of the two pictures.
        { 11, "m1_01;m4_01;m4_01;m5_01;", "m1_01;m4_01;", [0, 2], CakeReception.SmileState },
        // Everything, in another order, with a pearl nobody asked for: every picture gets its heart, and a bite.
        { 11, "m1_01;m4_01;m4_01;m5_01;", "m3_05;m4_01;m5_01;m4_01;m1_01;", [0, 2, 3, 4], CakeReception.BiteState },
        { 2, "m1_01;m2_02;m4_04;", "m4_04;m2_02;m1_01;", [0, 1, 2], CakeReception.BiteState },
        // Four toppings sit in slots 1, 2, 4 and 5: the fourth topping's heart is over slot 5.
        { 21, "m1_01;m4_01;m4_02;m5_01;m5_02;", "m5_02;m4_01;m1_01;", [0, 2, 6], CakeReception.SmileState },
        { 31, "m1_01;m2_01;m4_01;m4_02;m5_01;m5_02;", "m2_01;m5_01;", [1, 5], CakeReception.SmileState },
        // The fullest orders: every heart is up before the judging, however many there are.
        { 46, "m1_02;m2_01;m4_03;m5_04;m4_06;m5_07;", "m5_07;m4_06;m5_04;m4_03;m2_01;m1_02;", [0, 1, 2, 3, 4, 5], CakeReception.BiteState },
        { 46, "m1_02;m4_01;m4_03;m5_04;m4_06;m5_07;m5_08;", "m1_02;m4_01;m4_03;m5_04;m4_06;m5_07;m5_08;", [0, 2, 3, 4, 5, 6, 7], CakeReception.BiteState },
        // Nothing ordered on the cake: no heart at all, and still a kind smile.
        { 2, "m1_01;m4_04;", "m1_03;m5_07;m3_01;", [], CakeReception.SmileState },
    };

    [Theory]
    [MemberData(nameof(Cakes))]
    public void AHeartPopsOverEachOrderedThingTheCakeHasExactlyAsTheJudgingPays(int level, string order, string cake, int[] slots, string reaction)
    {
        var host = Returning(level, order, cake, houseCard: false);
        WaitForBubble(host);
        host.StepUntil(() => Scene(host).CustomerOrderMenu!.ActiveSelf, 60, "the bubble showing");
        var scene = Scene(host);
        var reception = Reception(host);
        var coinsPerItem = Dm.SelectedLevelData!.CoinsPerIngredient;
        // Just before the judging hides the bubble: every heart is up, each over its own picture.
        host.StepSeconds(1.05f);
        Assert.False(Judged(host));
        Assert.Equal(slots, reception.HeartSlots);
        Assert.Equal(reaction, Figure(host).CurrentState);
        var hearts = host.Find("ReceivedHearts").Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();
        Assert.Equal(slots.Length, hearts.Count);
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = scene.Slots[slots[i]]!;
            Assert.True(slot.Enabled, $"slot {slots[i]} shows a picture");
            // Both in screen pixels with y down: the heart's centre lies on its picture's rectangle.
            var (_, tr, _, bl) = slot.RectTransform.ScreenCorners();
            var (htl, _, hbr, _) = hearts[i].GetComponent<RectTransform>()!.ScreenCorners();
            var heart = (htl + hbr) / 2;
            Assert.InRange(heart.X, bl.X, tr.X);
            Assert.InRange(heart.Y, tr.Y, bl.Y);
        }
        host.StepUntil(() => Judged(host), 30, "the judging");
        // The pay is the judging's own count: one item's coins per heart.
        Assert.Equal(slots.Length * coinsPerItem, Dm.SelectedLevelCoinsEarned);
        Assert.Equal(OrderItems.CountMatches(order, cake), slots.Length);
        // The cake leaves with the customer and is put away once they are gone; the hearts fade with the bubble.
        Assert.True(host.Find("Customer/Figure/" + CakeReception.CakeName).ActiveSelf);
        host.StepSeconds(2.5f);
        Assert.False(host.Game.Find("Customer/Figure/" + CakeReception.CakeName)?.ActiveSelf ?? false);
        Assert.Empty(host.Find("ReceivedHearts").Transform.Children);
    }

    [Theory]
    [InlineData("000", true)]
    [InlineData("200", true)]
    [InlineData("400", false)]
    public void AtTheFirstOrdersCounterTheHandShowsTheAcceptButtonUntilItIsTapped(string tut, bool shows)
    {
        var store = Player(1, tut: tut);
        var host = AtCustomer(store, 1);
        host.StepUntil(() => Scene(host).CustomerOrderMenu!.ActiveSelf, 120, "the bubble showing");
        host.StepSeconds(AcceptHint.ComeAfter + AcceptHint.FadeSeconds + 0.1f);
        var hint = host.Find("CustomerOrderMenu/" + AcceptHint.ObjectName).GetComponent<AcceptHint>()!;
        Assert.Equal(shows, hint.Showing);
        Assert.Equal(shows ? 1f : 0f, hint.handImage!.Alpha, 3);
        if (!shows) return;
        // Its fingertip (the picture's pivot) presses on the button itself.
        var (tl, _, br, bl) = hint.hand!.ScreenCorners();
        var tip = bl + (br - bl) * hint.hand.Pivot.X + (tl - bl) * hint.hand.Pivot.Y;
        var (btl, _, bbr, _) = host.Find("CustomerOrderMenu/ButtonAccept").GetComponent<RectTransform>()!.ScreenCorners();
        Assert.InRange(tip.X, btl.X, bbr.X);
        Assert.InRange(tip.Y, btl.Y, bbr.Y);
        // The hand takes no tap: a tap on it is the accept button's.
        host.Tap(host.Find("CustomerOrderMenu/ButtonAccept"));
        Assert.True(Scene(host).OrderAccepted);
        host.Step();
        Assert.False(hint.Showing);
        Assert.Equal(0f, hint.handImage.Alpha);
    }
}
