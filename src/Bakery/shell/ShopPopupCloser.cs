using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>
/// Closing the coin shop is the same in every scene that has one: a click, input held while the card animates
/// away, and the shop's back-key entry taken off when it is on top.
/// </summary>
public static class ShopPopupCloser
{
    public static void Close(Component controller, MenuManager? menuManager)
    {
        var game = controller.Game;
        SoundManager.Instance?.Play_ButtonClick();
        var block = game.Find("ForegroundBlockAll")?.GetComponent<CanvasGroup>();
        if (block is not null) block.BlocksRaycasts = true;
        var shop = game.Find("PopUpShop");
        if (shop is not null) menuManager?.ClosePopUpMenu(shop);
        controller.After(DataManager.animInactiveTime, () => { if (block is not null) block.BlocksRaycasts = false; });
        if (menuManager is { EscapeButonFunctionStack.Count: > 0 } m && m.EscapeButonFunctionStack.Peek() == "ClosePopUpShop")
            m.EscapeButonFunctionStack.Pop();
    }
}
