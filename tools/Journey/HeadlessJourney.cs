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
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case JourneyStepKind.Fingers:
                    foreach (var f in step.Fingers) f.Queue(host.Game.Input);
                    host.Step();
                    break;
                case JourneyStepKind.Wait:
                    host.StepSeconds(step.Seconds);
                    break;
                case JourneyStepKind.Until:
                    var frames = (int)MathF.Ceiling(step.Seconds / GameClock.FixedStep);
                    var i = 0;
                    for (; i < frames && !step.Condition(); i++) host.Step();
                    if (step.Required && !step.Condition())
                        throw new TimeoutException($"The journey got stuck: {step} (scene {host.SceneName})");
                    break;
                case JourneyStepKind.Picture:
                    atPicture?.Invoke(step.What);
                    break;
            }
        }
    }
}
