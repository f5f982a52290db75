using System.Collections;
using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>
/// The order panel every station carries: its button opens and closes a window with the ordered cake's pictures,
/// laid out like the customer's bubble but by the panel's own rows.
/// </summary>
[HasStatics]
public sealed class DisplayCustomerOrder : Component
{
    /// <summary>The panel is open in the current scene.</summary>
    public static bool bVisible;

    static DisplayCustomerOrder() => GameStatics.Register(() => bVisible = false);

    public GameObject? CustomerOrderWindow;
    /// <summary>The cross on the open window; it closes it like the order button does.</summary>
    public Button? btnCloseOrder;
    public Image? CakeBase, Cream;
    public Image?[] Decorations = new Image?[6];
    public Vector2[] orderMenuDecorationsPositions = new Vector2[OrderSlotLayout.SlotCount];
    public bool noCream;
    public bool bEnableClick = true;

    /// <summary>Lets the station stop (false) or allow (true) moving its objects; set by each station.</summary>
    public Action<bool>? MoveObjectsChanged;

    public Image?[] Slots => [CakeBase, Cream, .. Decorations];

    protected internal override void Awake() => Handle(MessageNames.btnCustomerOrderClicked, btnCustomerOrderClicked);

    protected internal override void Start()
    {
        if (CustomerOrderWindow is not null && Game.Screen.HasArea)
        {
            var ratio = Game.Screen.Height / (float)Game.Screen.Width;
            var scale = (ratio - 0.5625f) * 2.66f + 1.5f;
            // The window is laid out at 1.5 for the widest screens.
            var k = scale / 1.5f;
            CustomerOrderWindow.Transform.LocalScale = new Vector2(k, k);
        }
        bVisible = false;
        var slots = Slots;
        for (var i = 0; i < slots.Length; i++)
            orderMenuDecorationsPositions[i] = slots[i]?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        CustomerOrderWindow?.SetActive(false);
    }

    public void btnCustomerOrderClicked()
    {
        // The guided first order lets the panel be opened only when it says so; outside the decorating station the
        // tutorial's state is never consulted.
        var tutorial = FirstOrderTutorial.RunsIn(Game.Scenes.Active.Name);
        if (tutorial && FirstOrderTutorial.Phase != FirstOrderTutorial.OrderPanelPhase)
        {
            Refuse();
            return;
        }
        if (!bEnableClick) return;
        Shell.SoundManager.Instance?.Play_ButtonClick();
        bEnableClick = false;
        if (bVisible)
        {
            bVisible = false;
            CustomerOrderWindow?.SetActive(false);
            EnableMoveObjects(true);
            if (tutorial) Game.SendToMainCamera(MessageNames.NextPhase);
        }
        else
        {
            StartCoroutine(ShowCustomerOrder());
            bVisible = true;
            EnableMoveObjects(false);
            if (tutorial) Game.SendToMainCamera(MessageNames.ShowHelpCloseCustomerOrder);
        }
        StartCoroutine(EnableClick());
    }

    /// <summary>A tap the tutorial does not take yet still answers: a click and a little shake of the button.</summary>
    private void Refuse()
    {
        Shell.SoundManager.Instance?.Play_ButtonClick();
        Game.Tweens.Kill(GameObject);
        Transform.LocalRotation = 0;
        Game.Tweens.RotateTo(GameObject, 6f, 0.08f, onComplete: () => Game.Tweens.RotateTo(GameObject, 0f, 0.12f));
    }

    public void EnableMoveObjects(bool value) => MoveObjectsChanged?.Invoke(value);

    public IEnumerator ShowCustomerOrder()
    {
        SetOrderImages();
        yield return Wait.Seconds(0.018f);
        CustomerOrderWindow?.SetActive(true);
    }

    public void SetOrderImages()
    {
        var dm = DataManager.Instance;
        if (dm is null) return;
        var max = (dm.SelectedLevelData ?? dm.LevelsList.GetValueOrDefault(dm.SelectedLevel))?.MaxIngredientsPerCustomer ?? 2;
        noCream = OrderPictures.Show(Game, Slots, orderMenuDecorationsPositions, dm.CustomerOrder, max, OrderSlotLayout.Panel);
    }

    public IEnumerator EnableClick()
    {
        yield return Wait.Seconds(0.5f);
        bEnableClick = true;
    }
}
