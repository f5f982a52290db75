namespace Bakery.Shell;

/// <summary>The coin-shop popup as the shell's status bar and popup manager see it; the economy provides it.</summary>
public interface ICoinShop
{
    void ShowPopUpShop();
}
