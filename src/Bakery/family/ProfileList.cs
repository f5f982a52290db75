using System.Globalization;
using Bakery.Art;
using Bakery.Platform;

namespace Bakery.Family;

/// <summary>
/// The family's children, up to four, each with a save of their own in the same format. The first child's save is
/// the one the game always had (settings.json in the data folder), left exactly where it is; the others live in
/// profiles/2, profiles/3 and profiles/4 beside it, each with whatever else is kept beside a save (the album).
/// The list itself (profiles.json: a face and a colour per child) is read and written like the save: atomically,
/// damage stays with the entry it hits and a damaged file is kept aside. A child's save is never deleted: removing
/// a child or resetting one's progress moves their files aside under a dated name.
/// </summary>
public sealed class ProfileList
{
    public const int MaxChildren = 4;
    public const string FileName = "profiles.json";
    public const string FolderName = "profiles";
    public const string SaveFileName = "settings.json";
    /// <summary>What is kept beside a save besides the save itself, and goes aside with it.</summary>
    public static readonly string[] KeptBesideSave = ["album", "CAPTURE"];

    private readonly JsonFileSettingsStore? _store;
    private readonly ILog _log;
    private readonly List<ChildProfile> _children = [];

    private ProfileList(string? root, ILog log, DateTime now)
    {
        Root = root;
        _log = log;
        if (root is null)
        {
            _children.Add(new ChildProfile(1, DefaultFace(1), DefaultColour(1)));
            return;
        }
        _store = new JsonFileSettingsStore(Path.Combine(root, FileName), log, now);
        // A damaged list was kept aside when it was read; what could be read is written back sound right away.
        _store.EndOfFrame();
        Read();
    }

    /// <summary>The family's list in <paramref name="root"/> (the folder of the first child's save); with no
    /// folder there is one child only, as before.</summary>
    public static ProfileList Open(string? root, ILog log, DateTime now) =>
        new(string.IsNullOrEmpty(root) ? null : root, log, now);

    /// <summary>The data folder holding the first child's save, the family's files and the others' folders.</summary>
    public string? Root { get; }

    public IReadOnlyList<ChildProfile> Children => _children;

    /// <summary>More than one child: the picker shows at start.</summary>
    public bool HasSeveral => _children.Count > 1;

    public bool CanAdd => Root is not null && _children.Count < MaxChildren;

    public ChildProfile? Get(int slot) => _children.Find(c => c.Slot == slot);

    /// <summary>The folder a child's save and album live in.</summary>
    public string Folder(int slot) =>
        slot <= 1 ? Root ?? "" : Path.Combine(Root ?? "", FolderName, slot.ToString(CultureInfo.InvariantCulture));

    public string SavePath(int slot) => Path.Combine(Folder(slot), SaveFileName);

    public static string DefaultFace(int slot) => ProfileArt.Faces[(slot - 1) % ProfileArt.Faces.Length].Name;

    public static string DefaultColour(int slot) => ProfileArt.Colours[(slot - 1) % ProfileArt.Colours.Length];

    public static bool IsFace(string face) => Array.Exists(ProfileArt.Faces, f => f.Name == face);

    public static bool IsColour(string colour) => Array.IndexOf(ProfileArt.Colours, colour) >= 0;

    private static string FaceKey(int slot) => "Face" + slot.ToString(CultureInfo.InvariantCulture);

    private static string ColourKey(int slot) => "Colour" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Every child the file or the disk knows of. A child whose entry is lost but whose save is still there comes
    /// back (with the picture of their place); an unknown face or colour becomes that place's own; two children
    /// with the same picture get told apart; a listed child whose folder is gone starts afresh. Nothing in it can
    /// lose a save.
    /// </summary>
    private void Read()
    {
        var store = _store!;
        var mended = false;
        for (var slot = 1; slot <= MaxChildren; slot++)
        {
            var listed = store.HasKey(FaceKey(slot)) || store.HasKey(ColourKey(slot));
            var saved = slot > 1 && SaveExists(slot);
            if (slot > 1 && !listed && !saved) continue;
            var face = store.GetString(FaceKey(slot));
            var colour = store.GetString(ColourKey(slot));
            if (!IsFace(face)) face = DefaultFace(slot);
            if (!IsColour(colour)) colour = DefaultColour(slot);
            if (_children.Exists(c => c.Face == face && c.Colour == colour)) face = FreeFace(colour) ?? face;
            var child = new ChildProfile(slot, face, colour);
            _children.Add(child);
            // The first child is written only once the family has a second, so a single child's folder stays as it was.
            if ((slot > 1 || listed) && (store.GetString(FaceKey(slot)) != face || store.GetString(ColourKey(slot)) != colour))
            {
                store.SetString(FaceKey(slot), face);
                store.SetString(ColourKey(slot), colour);
                mended = true;
            }
            if (slot > 1 && !listed) _log.Line($"Child {slot} was missing from the profiles list; their save is there, so they are back.");
        }
        if (mended) store.Save();
    }

    private bool SaveExists(int slot)
    {
        try { return File.Exists(SavePath(slot)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private string? FreeFace(string colour)
    {
        foreach (var (name, _) in ProfileArt.Faces)
            if (!_children.Exists(c => c.Face == name && c.Colour == colour)) return name;
        return null;
    }

    /// <summary>Whether a picture is free for a new child.</summary>
    public bool IsTaken(string face, string colour) => _children.Exists(c => c.Face == face && c.Colour == colour);

    /// <summary>Adds a child in the first free place; null when the family is full, the picture unknown or taken,
    /// or the list could not be written (nothing changes then).</summary>
    public ChildProfile? Add(string face, string colour)
    {
        if (!CanAdd || !IsFace(face) || !IsColour(colour) || IsTaken(face, colour)) return null;
        var slot = 2;
        while (Get(slot) is not null) slot++;
        var store = _store!;
        var first = _children[0];
        store.SetString(FaceKey(1), first.Face);
        store.SetString(ColourKey(1), first.Colour);
        store.SetString(FaceKey(slot), face);
        store.SetString(ColourKey(slot), colour);
        store.Save();
        if (store.SaveFailing)
        {
            store.DeleteKey(FaceKey(slot));
            store.DeleteKey(ColourKey(slot));
            _log.Line("The new child could not be added: the profiles list cannot be written.");
            return null;
        }
        var child = new ChildProfile(slot, face, colour);
        _children.Add(child);
        _children.Sort((a, b) => a.Slot.CompareTo(b.Slot));
        return child;
    }

    /// <summary>
    /// Takes a child (never the first) off the list. Their folder is kept whole under a dated name in profiles/,
    /// so nothing of theirs is deleted. False when it could not be moved aside (the child then stays).
    /// </summary>
    public bool Remove(int slot, DateTime now)
    {
        if (slot <= 1 || Get(slot) is null || Root is null) return false;
        var folder = Folder(slot);
        try
        {
            if (Directory.Exists(folder))
                Directory.Move(folder, FreeName(Path.Combine(Root, FolderName), $"removed-{now:yyyyMMdd-HHmmss}-child{slot}", ""));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"Child {slot} could not be removed: their folder could not be kept aside ({e.Message}).");
            return false;
        }
        _store!.DeleteKey(FaceKey(slot));
        _store.DeleteKey(ColourKey(slot));
        _store.Save();
        _children.RemoveAll(c => c.Slot == slot);
        return true;
    }

    /// <summary>
    /// Starts a child over as on a fresh install: their save (and what is kept beside it) goes aside under a dated
    /// name in their own folder, never deleted. False when it could not be moved (the progress then stays).
    /// </summary>
    public bool Reset(int slot, DateTime now)
    {
        if (Get(slot) is null || Root is null) return false;
        var folder = Folder(slot);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            var save = SavePath(slot);
            if (File.Exists(save)) File.Move(save, FreeName(folder, $"settings.reset-{stamp}", ".json"));
            foreach (var name in KeptBesideSave)
            {
                var beside = Path.Combine(folder, name);
                if (Directory.Exists(beside)) Directory.Move(beside, FreeName(folder, $"{name}.reset-{stamp}", ""));
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Line($"Child {slot}'s progress could not be reset: the save could not be kept aside ({e.Message}).");
            return false;
        }
    }

    /// <summary>A name in <paramref name="folder"/> that nothing stands on yet.</summary>
    private static string FreeName(string folder, string baseName, string extension)
    {
        var target = Path.Combine(folder, baseName + extension);
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = Path.Combine(folder, $"{baseName}-{n}{extension}");
        return target;
    }
}
