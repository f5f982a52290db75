using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// The trash zone: a trigger area that notes which decoration lies on it, so the handle can ask for it to be
/// deleted when the player lets go of it there. Its lid opens while a decoration hovers.
/// </summary>
[HasStatics]
public sealed class DeleteDecoration : Component, ITriggerHandler
{
    /// <summary>A decoration lies on the zone.</summary>
    public static bool bDelte;
    /// <summary>The name of that decoration; empty when none.</summary>
    public static string sDelteName = "";

    static DeleteDecoration() => GameStatics.Register(ResetTrash);

    /// <summary>Forgets what lay on the zone (a new visit of the station starts with an empty bin).</summary>
    public static void ResetTrash()
    {
        bDelte = false;
        sDelteName = "";
    }

    protected internal override void Awake() => ResetTrash();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != "Decoration") return;
        bDelte = true;
        sDelteName = other.GameObject.Name;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Name == sDelteName) bDelte = false;
    }
}
