using System.Collections;
using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Stations.Dough;

/// <summary>
/// The little plate under an ingredient with the units left; empty, it shows a plus sign and its tap asks the
/// station for the buy popup. It is an interface element that follows a point of the world (<see cref="IBPosition"/>).
/// </summary>
public sealed class IngredientBar : Component
{
    /// <summary>The bars' buy buttons respond; off while an ingredient is being added.</summary>
    public static bool bButtonEnabled
    {
        get => DoughSession.Current.BarButtonsEnabled;
        set => DoughSession.Current.BarButtonsEnabled = value;
    }

    public Ingredients ingType { get; private set; }
    public int MaxIngredients;
    public int quantityOfIngredients;
    public Text? txtQuantity { get; private set; }
    public Image? imgPlus { get; private set; }
    public Image? imgPlusBG { get; private set; }
    public GameObject? IBPosition { get; private set; }
    public Animator? anim { get; private set; }

    /// <summary>What the mixing station's layout built for one bar: its ingredient, the point of the world it follows,
    /// its count, its plus (with its round back) and its animator.</summary>
    public sealed record Pieces(Ingredients Kind, GameObject Follows, Text Quantity, Image Plus, Image PlusBackground, Animator Animator);

    /// <summary>Takes what the scene's layout built for this bar.</summary>
    public void Wire(Pieces pieces)
    {
        ingType = pieces.Kind;
        IBPosition = pieces.Follows;
        txtQuantity = pieces.Quantity;
        imgPlus = pieces.Plus;
        imgPlusBG = pieces.PlusBackground;
        anim = pieces.Animator;
    }

    private RectTransform? _rect;
    private Canvas? _canvas;

    protected internal override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        anim ??= GetComponent<Animator>();
    }

    protected internal override void Start()
    {
        bButtonEnabled = true;
        ShowPlus(false);
        // Units are known at once, so the first drawn frame never shows a wrong count.
        LoadStored();
        StartCoroutine(WaitStart());
        Follow();
    }

    protected internal override void LateUpdate() => Follow();

    private void Follow()
    {
        if (IBPosition is null || _rect is null || _canvas is null || Game.MainCamera is not { } cam) return;
        var screen = cam.WorldToScreenPoint(IBPosition.Transform.Position);
        _rect.AnchoredPosition = _canvas.ScreenToCanvas(screen);
    }

    public IEnumerator WaitStart()
    {
        yield return Wait.Seconds(0.05f);
        LoadStored();
    }

    private void LoadStored()
    {
        var dm = DataManager.Instance;
        if (dm is null) return;
        MaxIngredients = IngredientStock.Max(dm, ingType);
        quantityOfIngredients = IngredientStock.Remaining(dm, ingType);
        SetData();
    }

    public void SetData()
    {
        ShowPlus(false);
        if (quantityOfIngredients > MaxIngredients) quantityOfIngredients = MaxIngredients;
        if (quantityOfIngredients <= 0)
        {
            quantityOfIngredients = 0;
            ShowPlus(true);
        }
        if (txtQuantity is not null) txtQuantity.Value = quantityOfIngredients.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPlus(bool on)
    {
        imgPlus?.GameObject.SetActive(on);
        imgPlusBG?.GameObject.SetActive(on);
        txtQuantity?.GameObject.SetActive(!on);
    }

    public void TestQuantity()
    {
        if (quantityOfIngredients <= 0) anim?.SetTrigger("NoMoreIngredients");
        SetData();
    }

    /// <summary>Uses one unit and stores it.</summary>
    public void DecreaseQuantity()
    {
        if (quantityOfIngredients <= 0) anim?.SetTrigger("NoMoreIngredients");
        // Under gentle play the stock never runs out.
        else if (!GentlePlay.On)
        {
            quantityOfIngredients--;
            Store();
        }
        SetData();
    }

    /// <summary>Refills an empty bar: one unit after a video, the full stock after a purchase.</summary>
    public void AddIngredients(bool bOne)
    {
        if (quantityOfIngredients == 0)
        {
            quantityOfIngredients = bOne ? 1 : MaxIngredients;
            Store();
        }
        SetData();
    }

    private void Store()
    {
        var dm = DataManager.Instance;
        if (dm is null) return;
        IngredientStock.SetRemaining(dm, ingType, quantityOfIngredients);
        dm.SetGameplay1Data();
        Game.Settings.Save();
    }

    public void btnBuyIngredientClicked()
    {
        if (!bButtonEnabled || quantityOfIngredients != 0)
        {
            // A full plate still answers the tap with a little nudge.
            anim?.SetTrigger("tStop");
            SoundManager.Instance.Play_ButtonClick();
            return;
        }
        SoundManager.Instance.Play_ButtonClick();
        anim?.SetTrigger("BuyIngredient");
        Game.SendToMainCamera(MessageNames.ShowBuyIngredientsMenu, this);
    }

    /// <summary>Where the bar sits in canvas units (for scripted taps).</summary>
    public Vector2 CanvasPosition => _rect?.AnchoredPosition ?? Vector2.Zero;
}
