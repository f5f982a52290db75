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
        { 5, 40 },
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
        // From where it stands, it points at the open stop, and stands close to it or to the stop tapped.
        var towards = frontier.Transform.LocalPosition - arrow.Transform.LocalPosition;
        var points = MathF.Atan2(towards.Y, towards.X) * 180 / MathF.PI;
        Assert.InRange(arrow.Transform.LocalRotation, points - 1f, points + 1f);
        var near = MathF.Min(towards.Length(), Vector2.Distance(arrow.Transform.LocalPosition, locked.Transform.LocalPosition));
        Assert.InRange(near, 0.8f, LockedStopHint.AboveDistance + 0.1f);

        host.StepSeconds(LockedStopHint.Seconds + 0.5f);
        Assert.False(arrow.ActiveSelf);
        Assert.Equal(0f, locked.Transform.LocalRotation);
        Assert.Equal(save, string.Join(";", host.Store!.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")));
        Assert.False(map.bMoveTruck);
    }
}
