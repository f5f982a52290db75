/*
 * Runs the game and turns each outcome into an exit code: 0 for an answered query, 64 for unusable
 * options, 1 after an exception.
 */
using Bakery.Desktop;

if (CommandLine.Answer(args) is { } answer)
{
    Console.WriteLine(answer);
    return 0;
}

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 64;
}

var host = new DesktopHost(options);
try
{
    return host.Run();
}
catch (Exception e)
{
    // A fault in the game still keeps the player's progress.
    host.Log.Error($"The game stopped because of an error: {e}");
    // A failed save is only reported, so the exit code stays 1.
    try { host.Store?.Save(); }
    catch (Exception saveError) { Console.Error.WriteLine($"The settings could not be saved: {saveError.Message}"); }
    return 1;
}
