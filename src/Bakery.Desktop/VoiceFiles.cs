namespace Bakery.Desktop;

/// <summary>Where the spoken lines are: beside the program, as the build and the release lay them out.</summary>
public static class VoiceFiles
{
    public static string Folder() => Path.Combine(AppContext.BaseDirectory, "voice");
}
