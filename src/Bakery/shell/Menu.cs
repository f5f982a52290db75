using System.Numerics;
using Bakery.Platform;
using Bakery.State;

namespace Bakery.Shell;

/// <summary>A menu or popup whose open and close animation follows the animation bool "IsOpen".</summary>
public sealed class Menu : Component
{
    public Animator? _animtor;

    public bool IsOpen
    {
        get => _animtor?.GetBool("IsOpen") ?? false;
        set => _animtor?.SetBool("IsOpen", value);
    }

    protected internal override void Awake()
    {
        _animtor = GetComponent<Animator>();
        if (GetComponent<RectTransform>() is { } rt && rt.ParentRect is not null)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.OffsetMin = Vector2.Zero;
            rt.OffsetMax = Vector2.Zero;
        }
        Handle(MessageNames.DisableObject, arg => DisableObject(arg as string ?? ""));
    }

    /// <summary>Deactivates the named scene object if it is active (used from animation events).</summary>
    public void DisableObject(string name)
    {
        var go = Game.Find(name);
        if (go is { ActiveSelf: true }) go.SetActive(false);
    }
}
