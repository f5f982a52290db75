using System.Numerics;
using Bakery.Platform;

namespace Bakery.Stations.Oven;

/// <summary>Where a joined plug settles (world point) and the sleeve that then covers the join.</summary>
public readonly record struct JoinSpot(Vector2 At, GameObject? Sleeve);
