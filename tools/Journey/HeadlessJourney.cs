using Bakery.Platform;

namespace Bakery.Journey;

/// <summary>Plays a journey on the headless host as fast as the machine goes.</summary>
public static class HeadlessJourney
{
    /// <summary>
    /// Plays every step; <paramref name="atPicture"/> hears each picture's name when the journey reaches it. A
    /// required wait that runs out stops the run with the step and the scene it was stuck in.
    /// </summary>
    public static void Play(HeadlessHost host, IEnumerable<JourneyStep> steps, Action<string>? atPicture = null)
    {
        // The journey's own checks run between steps, so they too must see this host's game.
        using var current = host.Game.Enter();
        foreach (var _ in Frames(host, steps, atPicture)) { }
    }

    /// <summary>
    /// The same journey a frame at a time, for playing two games in turn on one thread: each move on plays one
    /// frame (or reaches a picture). The caller makes the host's game current around each move.
    /// </summary>
    public static IEnumerable<int> Frames(HeadlessHost host, IEnumerable<JourneyStep> steps, Action<string>? atPicture = null)
    {
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case JourneyStepKind.Fingers:
                    foreach (var f in step.Fingers) f.Queue(host.Game.Input);
                    host.Step();
                    yield return 1;
                    break;
                case JourneyStepKind.Wait:
                    var waits = (int)MathF.Ceiling(step.Seconds / GameClock.FixedStep - 1e-3f);
                    for (var w = 0; w < waits; w++)
                    {
                        host.Step();
                        yield return 1;
                    }
                    break;
                case JourneyStepKind.Until:
                    var frames = (int)MathF.Ceiling(step.Seconds / GameClock.FixedStep);
                    var i = 0;
                    for (; i < frames && !step.Condition(); i++)
                    {
                        host.Step();
                        yield return 1;
                    }
                    if (step.Required && !step.Condition())
                        throw new TimeoutException($"The journey got stuck: {step} (scene {host.SceneName})");
                    break;
                case JourneyStepKind.Picture:
                    atPicture?.Invoke(step.What);
                    yield return 0;
                    break;
            }
        }
    }
}
