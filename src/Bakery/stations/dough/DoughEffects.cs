using System.Numerics;
using Bakery.Platform;

namespace Bakery.Stations.Dough;

/// <summary>The mixing station's particles: what pours out of each ingredient, and the puff where the spoon stirs.</summary>
internal sealed class DoughEffects
{
    private readonly Gameplay1 _g;

    public DoughEffects(Gameplay1 station) => _g = station;

    /// <summary>The powders fall behind the bowl's rim, salt and oil in front of it.</summary>
    public void SetSortingOrders()
    {
        foreach (var ps in new[] { _g.MilkParticleSysytem, _g.SugarParticleSysytem, _g.BalingPowderParticleSysytem, _g.FlourParticleSysytem })
            if (ps is not null) ps.SortingOrder = 9;
        foreach (var ps in new[] { _g.SaltParticleSysytem, _g.OilParticleSysytem })
            if (ps is not null) ps.SortingOrder = 11;
    }

    public void StirPuff(Vector2 at)
    {
        if (_g.MixPuff is null) return;
        _g.MixPuff.Transform.Position = at;
        _g.MixPuff.Play();
    }

    public void PlayPourEffect(Ingredients kind)
    {
        var ps = kind switch
        {
            Ingredients.Milk => _g.MilkParticleSysytem,
            Ingredients.Sugar => _g.SugarParticleSysytem,
            Ingredients.BakiungPowder => _g.BalingPowderParticleSysytem,
            Ingredients.Flour => _g.FlourParticleSysytem,
            Ingredients.Oil => _g.OilParticleSysytem,
            _ => null,
        };
        ps?.Play();
    }
}
