using Bakery.State;

namespace Bakery.Stations.Dough;

/// <summary>The mixing station's part of a game's session: what is being dragged and what may be.</summary>
public sealed class DoughSession
{
    public static DoughSession Current => GameSession.Current.Part<DoughSession>();

    public int SelectedIngredientNo = -1;
    public bool IngredientsMove = true;
    public bool BarButtonsEnabled = true;
    public bool SpoonDragged;
}
