using Bakery.Platform;

namespace Bakery.Tests.Platform;

/// <summary>
/// Which game code runs in: the one stepping (or entered) on the thread, else the one built last in this flow of
/// control; a game built in another flow (a test running beside this one) never becomes this flow's.
/// </summary>
public sealed class CurrentGameTests
{
    private sealed class Seer : Component
    {
        public Game? Saw;

        protected internal override void Update() => Saw = Game.Current;
    }

    [Fact]
    public async Task AGameBuiltInAnotherFlowNeverBecomesThisFlowsGame()
    {
        var mine = new HeadlessHost().Game;
        var other = await Task.Run(() => new HeadlessHost().Game);

        Assert.NotSame(mine, other);
        Assert.Same(mine, Game.Current);
    }

    [Fact]
    public void EachGameIsCurrentWhileItStepsAndTheOneBeforeComesBackAfter()
    {
        var first = new HeadlessHost();
        var firstSeer = new GameObject("Seer").AddComponent<Seer>();
        var second = new HeadlessHost();
        Seer secondSeer;
        using (second.Game.Enter()) secondSeer = new GameObject("Seer").AddComponent<Seer>();

        first.Game.Step();
        second.Game.Step();

        Assert.Same(first.Game, firstSeer.Saw);
        Assert.Same(second.Game, secondSeer.Saw);
        Assert.Same(first.Game, firstSeer.Game);
        Assert.Same(second.Game, Game.Current);
        using (first.Game.Enter())
        {
            Assert.Same(first.Game, Game.Current);
            using (second.Game.Enter()) Assert.Same(second.Game, Game.Current);
            Assert.Same(first.Game, Game.Current);
        }
        Assert.Same(second.Game, Game.Current);
    }
}
