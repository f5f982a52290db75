using System.Collections;
using Bakery.Customers;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Stations.Dough;

/// <summary>
/// Opening and closing the mixing station's own popups, and whether the player's hands stay held while one of
/// them (or the order window) is still up.
/// </summary>
internal sealed class DoughPopups
{
    private readonly Gameplay1 _g;
    private readonly HashSet<GameObject> _closing = new();

    public DoughPopups(Gameplay1 station) => _g = station;

    public IEnumerator ShowPopup(GameObject? popup, float time)
    {
        if (popup is null) yield break;
        // A video may have loaded since the station started.
        _g.SetWatchVideoButtons();
        popup.SetActive(true);
        _g.bMenuVisible = true;
        _closing.Remove(popup);
        yield return Wait.Seconds(time);
        // Another popup still animating would make this one refuse to open and stay as an invisible wall.
        var limit = 120;
        while (PopUpEvents.bMenuVisible && limit-- > 0) yield return null;
        PopUpEvents.bMenuVisible = false;
        popup.GetComponent<PopUpEvents>()?.Open();
    }

    public IEnumerator ClosePopUp(GameObject? popup, float time)
    {
        if (popup is null) yield break;
        _closing.Add(popup);
        yield return Wait.Seconds(time);
        popup.GetComponent<PopUpEvents>()?.Close();
        // A popup asked to close before it finished opening must not be left half-open.
        yield return Wait.Seconds(1f);
        if (popup.ActiveSelf && _closing.Contains(popup)) _g.PopUpClosed(popup);
    }

    public bool IsOpen(GameObject? popup) => popup is { ActiveSelf: true } && !_closing.Contains(popup);

    public void Closed(object? arg)
    {
        if (!_g.Ending) _g.BlockInput(false);
        PopUpEvents.bMenuVisible = false;
        if (arg is not GameObject popup) return;
        _closing.Remove(popup);
        popup.SetActive(false);
        // Only the last of the station's popups to close frees the hands, and the open order keeps them held.
        if (!HandsHeldElsewhere) _g.bMenuVisible = false;
    }

    /// <summary>A popup of the station is still up, or the order window (which a popup such as the coin shop can open over).</summary>
    private bool HandsHeldElsewhere =>
        IsOpen(_g.PopUpPause) || IsOpen(_g.PopUpBuySpoon) || IsOpen(_g.PopUpBuyBowl) || IsOpen(_g.PopUpBuyIngredients) || DisplayCustomerOrder.bVisible;

    public IEnumerator SetBMenuVisible(float timeW, bool valueMV)
    {
        yield return Wait.Seconds(timeW);
        if (!valueMV && HandsHeldElsewhere) yield break;
        _g.bMenuVisible = valueMV;
    }
}
