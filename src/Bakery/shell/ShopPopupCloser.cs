using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// Closing the coin shop is the same in every scene that has one: a click, input held while the card animates
/// away, and the shop's back-key entry taken off when it is on top.
/// </summary>
public static class ShopPopupCloser
{
    public static void Close(SceneController controller, MenuManager? menuManager)
    {
        SoundManager.Instance?.Play_ButtonClick();
        var block = SceneController.FindBlocker(controller.Game);
        if (block is not null) block.BlocksRaycasts = true;
        var shop = controller.Game.Find("PopUpShop");
        if (shop is not null) menuManager?.ClosePopUpMenu(shop);
        controller.StartCoroutine(controller.SetBlockAll(DataManager.animInactiveTime, false));
        if (menuManager is { EscapeButonFunctionStack.Count: > 0 } m && m.EscapeButonFunctionStack.Peek() == MessageNames.ClosePopUpShop)
            m.EscapeButonFunctionStack.Pop();
    }
}
