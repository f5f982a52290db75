using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Journey;

/// <summary>
/// Order after order in one run of the game, as a child plays a long afternoon: each customer served through every
/// station, whatever wears out bought on the way, home at each day's end and back along the map to the next stop.
/// </summary>
public sealed class LongSession(Game game)
{
    /// <summary>The picture step after each order: the customer has paid and the next one (or the day's end) shows.</summary>
    public const string OrderServed = "LongSession-OrderServed";

    /// <summary>The stop each order was played at, in order.</summary>
    public List<int> Stops { get; } = new();

    /// <summary>What the child paid for on the way (the pay buttons tapped), all orders together.</summary>
    public List<string> Bought { get; } = new();

    /// <summary>How many days ended (the level-complete popup answered by going home).</summary>
    public int DaysEnded { get; private set; }

    public int OrdersPlayed => Stops.Count;

    public IEnumerable<JourneyStep> Steps(int orders)
    {
        for (var i = 0; i < orders; i++)
        {
            var order = new OrderJourney(game);
            var steps = game.Scenes.Active.Name == SceneNames.CustomerScene ? order.StepsAtCounter() : order.Steps();
            foreach (var s in steps) yield return s;
            Stops.Add(DataManager.Instance?.SelectedLevel ?? 0);
            Bought.AddRange(order.Bought);
            yield return JourneyStep.Picture(OrderServed);
            if (i == orders - 1) yield break;
            var before = game.Scenes.Active.Name;
            foreach (var s in order.HomeAtDayEnd()) yield return s;
            if (game.Scenes.Active.Name != before) DaysEnded++;
        }
    }
}
