using Bakery.Platform;

namespace Bakery.Family;

/// <summary>Two buttons side by side ("On" and "Off"): the chosen one is bright, the other pale.</summary>
public sealed class ChoiceButtons : Component
{
    public const string Chosen = "UI/ButtonGreen";
    public const string NotChosen = "UI/ButtonBlue";

    public Button? first;
    public Button? second;

    /// <summary>True when the first button is the chosen one.</summary>
    public bool FirstChosen { get; private set; }

    public void Show(bool firstChosen)
    {
        FirstChosen = firstChosen;
        Paint(first, firstChosen);
        Paint(second, !firstChosen);
    }

    private void Paint(Button? b, bool chosen)
    {
        if (b?.GetComponent<Image>() is not { } img) return;
        img.Sprite = Game.Sprites.Get(chosen ? Chosen : NotChosen);
        img.Color = chosen ? Color.White : new Color(1, 1, 1, 0.45f);
        if (b.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
            label.Color = Shell.PopupLayout.ButtonInk(chosen ? Chosen : NotChosen);
    }
}
