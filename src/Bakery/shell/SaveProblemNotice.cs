using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// A small note on the home screen while progress cannot be written: a grown-up learns that something needs
/// looking at, a child sees nothing worrying. The store keeps trying on its own; the note goes once a save works.
/// It sits below the play button where there is room for it, else in the corner between the play and shop buttons
/// (very wide windows leave little height below the button).
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Title = "Progress can't be saved right now";
    public const string Hint = "Grown-ups: please check free disk space and folder access";
    /// <summary>The title while progress is saved but the last cake could not go into the album.</summary>
    public const string AlbumTitle = "The last cake couldn't be kept in the album";

    public static readonly Vector2 WideSize = new(600, 62);
    public const float Margin = 8;
    public const float CornerHeight = 124;
    /// <summary>How much larger the play button grows at the top of its pulse.</summary>
    public const float PlayGrowth = 1.06f;

    /// <summary>The card shown and hidden; it sits below this object, which stays active to watch the store.</summary>
    public GameObject? Card { get; private set; }
    public Text? TitleText { get; private set; }
    public Text? HintText { get; private set; }
    /// <summary>The play button, kept clear; and the button in the bottom-right corner, the corner layout's limit.</summary>
    public RectTransform? Play { get; private set; }
    public RectTransform? CornerButton { get; private set; }
    /// <summary>The right-most button of the bottom-left corner, if another room puts one beside the settings; the
    /// note below the play button moves right to keep clear of it.</summary>
    public RectTransform? LeftButton { get; set; }

    /// <summary>What the home screen's layout built for the note: its card, its two lines, and the two buttons it keeps clear of.</summary>
    public sealed record Pieces(GameObject Card, Text Title, Text Hint, RectTransform Play, RectTransform CornerButton);

    /// <summary>Takes what the layout built for the note.</summary>
    public void Wire(Pieces pieces)
    {
        Card = pieces.Card;
        TitleText = pieces.Title;
        HintText = pieces.Hint;
        Play = pieces.Play;
        CornerButton = pieces.CornerButton;
    }

    private bool _shown;
    private int _fittedWidth = -1, _fittedHeight = -1;

    protected internal override void Start()
    {
        _shown = Failing;
        Card?.SetActive(_shown);
        ShowTitle();
        Fit();
    }

    /// <summary>Progress cannot be written, or the last cake could not be kept in the album.</summary>
    private bool Failing => Game.Settings.SaveFailing || CakeAlbumHooks.Current.LastKeepFailed;

    private void ShowTitle()
    {
        var title = Game.Settings.SaveFailing ? Title : AlbumTitle;
        if (TitleText is not null && TitleText.Value != title) TitleText.Value = title;
    }

    protected internal override void Update()
    {
        if (Game.Screen.Width != _fittedWidth || Game.Screen.Height != _fittedHeight) Fit();
        var failing = Failing;
        if (failing) ShowTitle();
        if (failing == _shown) return;
        _shown = failing;
        Card?.SetActive(failing);
        Game.Log.Line(!failing ? "Saving works again; the home screen note is gone."
            : Game.Settings.SaveFailing ? "The home screen shows that progress cannot be saved."
            : "The home screen shows that the last cake was not kept in the album.");
    }

    /// <summary>Places the note for the canvas's present size.</summary>
    public void Fit()
    {
        _fittedWidth = Game.Screen.Width;
        _fittedHeight = Game.Screen.Height;
        var rt = GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (rt is null || canvas is null || Play is null || TitleText is null || HintText is null) return;
        var size = canvas.Size;
        var (playMin, playMax) = CanvasRect(Play, size, PlayGrowth);
        if (playMin.Y >= WideSize.Y + Margin)
        {
            // One line each, centred in the room below the play button (or as near it as the corner's buttons allow).
            var shift = LeftButton is null ? 0 : MathF.Max(0, CanvasRect(LeftButton, size, 1f).Max.X + Margin - (size.X - WideSize.X) / 2);
            rt.Place(Ui.Bottom, new Vector2(shift, playMin.Y / 2), WideSize);
            TitleText.FontSize = 24;
            TitleText.RectTransform.Place(Ui.Top, new Vector2(0, -18), new Vector2(WideSize.X - 40, 30));
            HintText.RectTransform.Place(Ui.Bottom, new Vector2(0, 16), new Vector2(WideSize.X - 30, 26));
            return;
        }
        var right = CornerButton is null ? size.X - Margin : CanvasRect(CornerButton, size, 1f).Min.X - Margin;
        var left = playMax.X + Margin;
        var width = MathF.Max(200, MathF.Min(WideSize.X, right - left));
        rt.Place(Ui.BottomLeft, new Vector2(left + width / 2, Margin + CornerHeight / 2), new Vector2(width, CornerHeight));
        TitleText.FontSize = 22;
        TitleText.RectTransform.Place(Ui.Top, new Vector2(0, -36), new Vector2(width - 28, 56));
        HintText.RectTransform.Place(Ui.Bottom, new Vector2(0, 32), new Vector2(width - 28, 50));
    }

    /// <summary>An element's rectangle in canvas units, for an element anchored at one point of a full-canvas parent.</summary>
    private static (Vector2 Min, Vector2 Max) CanvasRect(RectTransform rt, Vector2 canvas, float grow)
    {
        var centre = rt.AnchorMin * canvas + rt.AnchoredPosition + (new Vector2(0.5f) - rt.Pivot) * rt.SizeDelta;
        var half = rt.SizeDelta * 0.5f * grow;
        return (centre - half, centre + half);
    }
}
