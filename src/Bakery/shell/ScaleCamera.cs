using Bakery.Platform;

namespace Bakery.Shell;

/// <summary>Sizes the main camera so the view always spans the same width of the world, whatever the aspect.</summary>
public sealed class ScaleCamera : Component
{
    public float xCorner = 9f;
    public float ortSize = 5f;
    public float consta = 1.25f, constb = 1.25f, const3a = 3f, const3b = 1.51f;
    /// <summary>The dough stations' half width at the aspect <see cref="constb"/>, and the aspect at which their camera sits at the centre.</summary>
    public float stationCorner = 9f, stationCentreAspect = 1.33f;

    private Camera? Cam => GetComponent<Camera>() ?? Game.MainCamera;

    protected internal override void Awake()
    {
        Handle("BannerCorrection", BannerCorrection);
        Fit();
    }

    protected internal override void Update()
    {
        // Follow window resizes; a window without area (minimised) keeps the last fit.
        Fit();
    }

    private void Fit()
    {
        var s = Game.Screen;
        if (!s.HasArea) return;
        ortSize = xCorner * s.Height / s.Width;
        if (Cam is { } cam) cam.OrthographicSize = ortSize;
    }

    public void BannerCorrection()
    {
        var s = Game.Screen;
        if (!s.HasArea) return;
        var aspect = s.Width / (float)s.Height;
        var scene = Game.Scenes.Active.Name;
        var cam = Cam;
        if (scene is SceneNames.Gameplay1 or SceneNames.Gameplay2a)
        {
            if (cam is not null) cam.Transform.Position = new System.Numerics.Vector2(0, 1.5f * (aspect - stationCentreAspect));
            xCorner = consta * (aspect - constb) + stationCorner;
        }
        else if (scene == SceneNames.Gameplay3)
        {
            if (cam is not null) cam.Transform.Position = System.Numerics.Vector2.Zero;
            xCorner = const3a * (aspect - const3b) + 9;
        }
        Fit();
    }
}
