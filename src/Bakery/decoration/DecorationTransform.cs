using System.Numerics;
using Bakery.Platform;

namespace Bakery.Decoration;

/// <summary>
/// The decoration handle: one world object that sits on the active decoration and reads the fingers every frame.
/// One finger drags the decoration, two scale and turn it, a double tap mirrors it, and letting go of it over the
/// trash zone asks the station to delete it.
/// </summary>
public sealed class DecorationTransform : Component
{
    public GameObject? ActiveDecoration;
    /// <summary>The handle is live; while false the station may pick a decoration.</summary>
    public bool bActivated;
    public bool bEnableDrag = true;
    public bool bEnableFlip = true;
    /// <summary>Finger ids of the touches now on the screen, in the order they began.</summary>
    public List<int> ActiveTouches = new();
    /// <summary>Seconds since the last frame with a finger on the screen.</summary>
    public float touchTimeOff;
    /// <summary>World point where the last single touch began.</summary>
    public Vector2 mousePosP;
    public bool bTwoTouches;
    /// <summary>Finger positions (screen pixels): this frame, at the gesture's start, in the gesture's previous frame.</summary>
    public Vector2 tp1, tp2, tpp1, tpp2, tpr1, tpr2;
    /// <summary>The decoration's scale when the gesture began: x and y of its transform, z its size factor.</summary>
    public Vector3 scaleStart = Vector3.One;

    /// <summary>Makes the handle live on a decoration and moves it there.</summary>
    public void ActivateOn(GameObject decoration)
    {
        if (decoration.IsDestroyed) return;
        bActivated = true;
        ActiveDecoration = decoration;
        Transform.Position = decoration.Transform.Position;
    }

    /// <summary>Lets go of a decoration (it is being deleted): when it is the active one the handle goes idle.</summary>
    public void LetGo(GameObject? decoration)
    {
        if (decoration is null || decoration != ActiveDecoration) return;
        ActiveDecoration = null;
        bActivated = false;
        bEnableDrag = true;
        bEnableFlip = true;
        bTwoTouches = false;
    }
}
