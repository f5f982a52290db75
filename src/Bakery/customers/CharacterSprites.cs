using Bakery.Platform;

namespace Bakery.Customers;

/// <summary>The figure's part renderers, which the character changer dresses.</summary>
public sealed class CharacterSprites
{
    public SpriteRenderer? body, head, eyesOpen, eyesClosed, mouthSmile, mouthHappy, armLeft, armRight;

    public IEnumerable<SpriteRenderer?> All => [body, head, eyesOpen, eyesClosed, mouthSmile, mouthHappy, armLeft, armRight];
}
