using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Customers;

/// <summary>What the customer scene's layout built for its controller, handed over in one call to <see cref="CustomerScene.Wire"/>.</summary>
public sealed record CustomerScenePieces(CustomerScenePieces.Figure Customer, ParticleSystem Confetti, CustomerScenePieces.Bubble Order,
    MenuManager Menus, StatusBar StatusBar, CoinFlight Coins, CustomerScenePieces.DayCard DayComplete, CanvasGroup Blocker)
{
    /// <summary>The customer: who they are dressed as, and the rig that plays their arrival, idling and leaving.</summary>
    public sealed record Figure(CharacterChanger Changer, Animator Animator);

    /// <summary>The speech bubble, its order slots (shape, cream, six toppings) and the accept button under it.</summary>
    public sealed record Bubble(GameObject Root, Image CakeBase, Image Cream, Image?[] Decorations, GameObject Accept);

    /// <summary>The level-complete card: its title and day, the stars and their animation, the kind words for a lost
    /// day, the day's coins and the next button.</summary>
    public sealed record DayCard(GameObject Root, Text? Title, Text Day, GameObject?[] Stars, Text LoseMessage, Animator StarsAnimator,
        Text?[] CoinsPerDay, GameObject Next);
}
