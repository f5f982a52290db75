using System.Numerics;

namespace Bakery.Platform;

/// <summary>A pressable element: shrinks a little while held, greys out when not interactable, clicks on release.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IHeldPressHandler
{
    private readonly List<Action> _onClick = new();
    private bool _pressed;
    private PressDip _dip;

    public bool Interactable { get; set; } = true;
    /// <summary>How much smaller the button gets while pressed.</summary>
    public float PressScale { get; set; } = 0.92f;

    public IReadOnlyList<Action> OnClick => _onClick;

    public Button AddListener(Action action) { _onClick.Add(action); return this; }
    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>Interactable here and in every group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Interactable: false }) return false;
        }
        return true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
    }

    public void OnPointerUp(PointerEvent e) => _pressed = false;

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        Click();
    }

    /// <summary>Input is held (a scene or popup still appearing): the button rocks, so the child tries again.</summary>
    public void OnHeldPress(PointerEvent e)
    {
        if (IsInteractable()) Wobble.Play(GameObject);
    }

    /// <summary>Runs the click listeners, as a tap would.</summary>
    public void Click()
    {
        foreach (var a in _onClick.ToArray()) a();
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        _dip.Reset(Transform);
    }

    protected internal override void LateUpdate() => _dip.Step(Transform, _pressed, Time.UnscaledDeltaTime, PressScale);

    /// <summary>How the button tints its pictures: greyed when it cannot be pressed.</summary>
    internal float Dim => IsInteractable() ? 1f : 0.6f;
}
