/*
 * Checks pausing with two independent sources, UI and FakeLoading. The game stays paused while
 * either source holds it: the pause callbacks run when it becomes paused, and the continue
 * callbacks of the source that lets go last run when it resumes. Tests register callbacks on the
 * static GlobalVariables lists, send requests and compare what was called.
 */
using Bakery.State;

namespace Bakery.Tests.State;

public class GlobalVariablesTests : StateFixture
{
    /// <summary>Pause requests in order ("+UI" pauses, "-FL" unpauses...), then the callbacks seen and the paused state.</summary>
    [Theory]
    [InlineData("+UI", "pause", true)]
    [InlineData("+UI,+FL,-UI", "pause", true)]
    [InlineData("+UI,+FL,-UI,-FL", "pause,fl", false)]
    [InlineData("+UI,-UI", "pause,ui", false)]
    [InlineData("+FL,-FL", "pause,fl", false)]
    [InlineData("+UI,+UI", "pause", true)]
    [InlineData("+UI,-UI,+UI", "pause,ui,pause", true)]
    [InlineData("-UI", "ui", false)] // an unpause with nothing paused still reports the continue
    public void PauseRequestsFromTwoSources(string script, string calls, bool paused)
    {
        var seen = new List<string>();
        GlobalVariables.OnPauseGame.Add(() => seen.Add("pause"));
        GlobalVariables.OnUIContinueGame.Add(() => seen.Add("ui"));
        GlobalVariables.OnFLContinueGame.Add(() => seen.Add("fl"));

        // For "+UI,+FL,-UI,-FL" the second pause adds no call because the game is already paused,
        // and "-UI" adds none because FakeLoading still holds it; "-FL" then reports "fl", giving
        // "pause,fl".
        foreach (var step in script.Split(','))
        {
            var source = step[1..] == "UI" ? PauseSource.UI : PauseSource.FakeLoading;
            if (step[0] == '+') GlobalVariables.PauseGame(source);
            else GlobalVariables.UnpauseGame(source);
        }

        Assert.Equal(calls.Split(','), seen);
        Assert.Equal(paused, GlobalVariables.IsGamePaused());
        Assert.Equal(paused, GlobalVariables.bPauseGame);
    }

    [Fact]
    public void ClearedOrRemovedCallbacksAreNotCalled()
    {
        var calls = 0;
        Action handler = () => calls++;
        GlobalVariables.OnPauseGame.Add(handler);
        GlobalVariables.OnPauseGame.Remove(handler);
        GlobalVariables.PauseGame(PauseSource.UI);
        GlobalVariables.UnpauseGame(PauseSource.UI);

        // The same handler sits on both lists, so one counter shows that clearing empties the
        // pause list and the continue list alike.
        GlobalVariables.OnPauseGame.Add(handler);
        GlobalVariables.OnUIContinueGame.Add(handler);
        GlobalVariables.ClearAllPauseEvents();
        GlobalVariables.PauseGame(PauseSource.UI);
        GlobalVariables.UnpauseGame(PauseSource.UI);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void AHandlerMayUnregisterItselfWhileCalled()
    {
        var calls = 0;
        Action? self = null;
        self = () => { calls++; GlobalVariables.OnPauseGame.Remove(self!); };
        GlobalVariables.OnPauseGame.Add(self);
        GlobalVariables.OnPauseGame.Add(() => calls += 10);

        GlobalVariables.PauseGame(PauseSource.FakeLoading);

        // 1 from the self-removing handler plus 10 from the next one: a removal during the call
        // must not skip the handler behind it.
        Assert.Equal(11, calls);
        Assert.Single(GlobalVariables.OnPauseGame);
    }

    [Fact]
    public void IsGamePausedFollowsTheRequestFlags()
    {
        GlobalVariables.bPauseGame = true;
        Assert.False(GlobalVariables.IsGamePaused());
        GlobalVariables.bPauseFakeLoading = true;
        Assert.True(GlobalVariables.IsGamePaused());
    }
}
