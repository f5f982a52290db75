using Bakery.Platform;
using Bakery.Shell;
using Bakery.State;

namespace Bakery.Family;

/// <summary>
/// Playing as one child or another. A child's save is the whole of their game, so changing child starts the game
/// afresh on the other save (a new session, every card and manager made again) rather than mending the running
/// state piece by piece. The family's own files sit beside the first child's save, where family.json is.
/// </summary>
public static class ChildProfiles
{
    /// <summary>Fills in the start's question for this game; once per game, by the family room.</summary>
    public static void Register()
    {
        ChildProfileHooks.Current.PickBeforeStart = AskAtStart;
        MainSceneLayout.PopUpBuilders.Add(ProfilesLayout.AddSwitchButton);
    }

    /// <summary>The family's list, read once per session (a fresh start reads it again).</summary>
    public static ProfileList List
    {
        get
        {
            var session = ProfileSession.Current;
            if (session.List is { } held) return held;
            var game = Game.Current;
            session.List = ProfileList.Open(FamilyFolder(game), game.Log, game.Services.WallClock.Now);
            return session.List;
        }
    }

    /// <summary>The folder of the family's file: the first child's save lives there too. None without a file.</summary>
    public static string? FamilyFolder(Game game) =>
        game.Services.FamilySettings is JsonFileSettingsStore file ? Path.GetDirectoryName(Path.GetFullPath(file.FilePath)) : null;

    public static int Playing => ProfileSession.Current.Playing;

    public static ChildProfile? PlayingChild => List.Get(Playing) ?? List.Children[0];

    private static bool AskAtStart(Action goOn)
    {
        var session = ProfileSession.Current;
        if (session.Picked || !List.HasSeveral) return false;
        ProfilePicker.Instance.ShowAtStart(goOn);
        return true;
    }

    /// <summary>
    /// Plays as <paramref name="slot"/>: the same child goes on at once; another starts the game afresh on their
    /// save at the end of this frame, past the studio card.
    /// </summary>
    public static void PlayAs(int slot, Action? sameChild = null)
    {
        var session = ProfileSession.Current;
        session.Picked = true;
        if (slot == session.Playing || List.Get(slot) is null)
        {
            sameChild?.Invoke();
            return;
        }
        StartAfresh(slot);
    }

    /// <summary>
    /// Starts the game again on a child's save at the end of this frame. <paramref name="first"/> runs once the
    /// save in use has had its last write and before the next is read: the place to keep a save aside (resetting
    /// or removing the child who plays), as nothing writes the old save after it.
    /// </summary>
    public static void StartAfresh(int slot, Action<ProfileList, DateTime>? first = null)
    {
        var game = Game.Current;
        var list = List;
        var before = game.Services.Settings;
        game.Restart(() =>
        {
            // Whatever the old scene wrote on its way out reaches the save before it is left (or kept aside).
            before.Save();
            if (before.SaveFailing) game.Log.Line("The last changes of the child who stopped could not be saved.");
            first?.Invoke(list, game.Services.WallClock.Now);
            game.Services.Settings = new JsonFileSettingsStore(list.SavePath(slot), game.Log, game.Services.WallClock.Now);
            game.Services.PersistentDataPath = list.Folder(slot);
            var fresh = ProfileSession.Current;
            fresh.Playing = slot;
            fresh.Picked = true;
            fresh.List = list;
            game.Log.Line($"Playing as child {slot}");
            game.Scenes.LoadNow(SceneNames.Splash);
        });
    }
}
