using Bakery.Platform;

namespace Bakery.Customers;

/// <summary>The pictures of one customer character, one per part of the shared figure.</summary>
public sealed class CharacterStruct
{
    public Sprite? body, head, eyesOpen, eyesClosed, mouthSmile, mouthHappy, armLeft, armRight;

    /// <summary>The pictures of character number 0..7, painted as "Characters/1".."Characters/8".</summary>
    public static CharacterStruct Load(SpriteLibrary sprites, int number)
    {
        var root = $"Characters/{number + 1}/";
        return new CharacterStruct
        {
            body = sprites.Get(root + "Body"),
            head = sprites.Get(root + "Head"),
            eyesOpen = sprites.Get(root + "EyesOpen"),
            eyesClosed = sprites.Get(root + "EyesClosed"),
            mouthSmile = sprites.Get(root + "MouthSmile"),
            mouthHappy = sprites.Get(root + "MouthHappy"),
            armLeft = sprites.Get(root + "ArmLeft"),
            armRight = sprites.Get(root + "ArmRight"),
        };
    }
}
