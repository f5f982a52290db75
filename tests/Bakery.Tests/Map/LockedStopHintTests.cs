using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Tests.Map;

/// <summary>A tap on a locked stop rocks it and points an arrow at the stop that is open, and changes nothing else.</summary>
public sealed class LockedStopHintTests
{
    public static TheoryData<int, int> Stops => new()
    {
        // stops open (1..n), the locked stop tapped
        { 5, 6 },
        { 5, 8 },
        { 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void TheArrowPointsFromTheLockedStopToTheOpenOneAndGoesAway(int open, int tapped)
    {
        var (host, map) = MapFixture.MapAt(lastLevel: open, truckAt: open);
        host.StepSeconds(2f);
        var locked = host.Find(MapFixture.Stop(tapped));
        var frontier = host.Find(MapFixture.Stop(open));
        var arrow = host.Game.Find("LockedStopArrow", includeInactive: true)!;
        var save = string.Join(";", host.Store!.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
        Assert.False(arrow.ActiveSelf);

        host.TapWorld(locked);
        host.StepSeconds(0.2f);

        Assert.Equal("MapScene", host.SceneName);
        Assert.True(arrow.ActiveSelf);
        Assert.True(locked.GetComponent<Wobble>()?.IsPlaying, "the locked stop does not rock");
        var towards = Vector2.Normalize(frontier.Transform.LocalPosition - locked.Transform.LocalPosition);
        var points = MathF.Atan2(towards.Y, towards.X) * 180 / MathF.PI;
        Assert.InRange(arrow.Transform.LocalRotation, points - 0.5f, points + 0.5f);
        // It stands beside the locked stop, on the side of the open one.
        Assert.True(Vector2.Dot(arrow.Transform.LocalPosition - locked.Transform.LocalPosition, towards) > 0.5f);

        host.StepSeconds(LockedStopHint.Seconds + 0.5f);
        Assert.False(arrow.ActiveSelf);
        Assert.Equal(0f, locked.Transform.LocalRotation);
        Assert.Equal(save, string.Join(";", host.Store!.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")));
        Assert.False(map.bMoveTruck);
    }
}
