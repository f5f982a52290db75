using Bakery.State;

namespace Bakery.Customers;

/// <summary>The counter's part of a game's session: who came last, how many orders were made, the order panel.</summary>
public sealed class CustomersSession
{
    public static CustomersSession Current => GameSession.Current.Part<CustomersSession>();

    public int PrevCustomerIndex = -1;
    public int OrderCounter;
    public bool OrderPanelVisible;
}
