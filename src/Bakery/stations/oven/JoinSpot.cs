using System.Numerics;
using Bakery.Platform;

namespace Bakery.Stations.Oven;

/// <summary>
/// Where a joined plug settles (world point), the sleeve that then covers the join and the scale it shows at, and
/// the socket that comes to meet the plug with the point it goes to.
/// </summary>
public readonly record struct JoinSpot(Vector2 At, GameObject? Sleeve, Vector2 SleeveScale = default, Transform? Socket = null, Vector2 SocketAt = default);
