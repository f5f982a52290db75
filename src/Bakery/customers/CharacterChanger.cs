using Bakery.Platform;

namespace Bakery.Customers;

/// <summary>
/// Dresses the one customer figure as one of the eight characters by swapping the pictures of all its parts; the
/// figure's animations then work the same for everyone.
/// </summary>
public sealed class CharacterChanger : Component
{
    public const int CharacterCount = 8;

    public CharacterStruct[] ListOfCharacters = [];
    public CharacterSprites CharacterReferences = new();

    /// <summary>The character the figure wears now, or -1 before the first dressing.</summary>
    public int CurrentCharacter { get; private set; } = -1;

    protected internal override void Awake()
    {
        if (ListOfCharacters.Length == 0)
            ListOfCharacters = Enumerable.Range(0, CharacterCount).Select(n => CharacterStruct.Load(Game.Sprites, n)).ToArray();
    }

    protected internal override void Start()
    {
        // Until the customer scene says who is coming, the figure wears the last character.
        if (CurrentCharacter < 0) ChangeCharacter(CharacterCount - 1);
    }

    public void ChangeCharacter(int number)
    {
        if (number < 0 || number >= ListOfCharacters.Length)
        {
            Game.Log.Line($"No customer character {number}; the figure keeps its clothes.");
            return;
        }
        var c = ListOfCharacters[number];
        var r = CharacterReferences;
        Set(r.body, c.body);
        Set(r.head, c.head);
        Set(r.eyesOpen, c.eyesOpen);
        Set(r.eyesClosed, c.eyesClosed);
        Set(r.mouthSmile, c.mouthSmile);
        Set(r.mouthHappy, c.mouthHappy);
        Set(r.armLeft, c.armLeft);
        Set(r.armRight, c.armRight);
        CharacterRig.Place(r, number);
        CurrentCharacter = number;
    }

    private static void Set(SpriteRenderer? target, Sprite? picture)
    {
        if (target is not null) target.Sprite = picture;
    }
}
