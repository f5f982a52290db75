using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Journey;

/// <summary>
/// Order after order in one run of the game, as a child plays a long afternoon: each customer served through every
/// station, whatever wears out bought on the way (or, short of coins, had for a video), home at each day's end and
/// back along the map to the next open stop.
/// </summary>
public sealed class LongSession(Game game)
{
    /// <summary>The picture step after each order: the customer has paid and the next one (or the day's end) shows.</summary>
    public const string OrderServed = "LongSession-OrderServed";

    /// <summary>One order as it was played.</summary>
    public sealed record Served(int Stop, string Order, IReadOnlyList<string> Placed, int Paid, IReadOnlyList<string> Bought, IReadOnlyList<string> Greetings);

    public List<Served> Orders { get; } = new();

    /// <summary>How many days ended (the level-complete popup answered by going home).</summary>
    public int DaysEnded { get; private set; }

    /// <summary>Where the session is, for a message when it gets stuck.</summary>
    public string Where => $"order {Orders.Count + 1} at stop {DataManager.Instance?.SelectedLevel ?? 0}";

    public IEnumerable<JourneyStep> Steps(int orders)
    {
        for (var i = 0; i < orders; i++)
        {
            var order = new OrderJourney(game);
            // After a served customer the next one comes to the same counter; after the day's end the road starts at home.
            var steps = game.Scenes.Active.Name == SceneNames.CustomerScene ? order.StepsAtCounter() : order.Steps();
            foreach (var s in steps) yield return s;
            Orders.Add(new Served(DataManager.Instance?.SelectedLevel ?? 0, order.OrderSeen, order.Placed.ToArray(), order.Paid, order.Bought.ToArray(), order.Greetings.ToArray()));
            yield return JourneyStep.Picture(OrderServed);
            if (i == orders - 1) yield break;
            var before = game.Scenes.Active.Name;
            foreach (var s in order.HomeAtDayEnd()) yield return s;
            if (game.Scenes.Active.Name != before) DaysEnded++;
        }
    }
}
