using Bakery.Art;
using Bakery.Desktop;
using Raylib_cs;

namespace Bakery.Bench;

/// <summary>
/// The yardstick for the game's memory: a process with nothing but a Raylib window of the same size that reads the
/// same atlas pages from the art cache and holds them as textures, letting go of the pixels as the game does. Given
/// a scene, it holds only the pages that scene keeps on the card, which is what the game holds while it shows it.
/// </summary>
internal static class BareMemory
{
    public static ChildReport Run(string artCache, string? scene = null)
    {
        var groups = scene is null ? null : BakeryGame.ArtFor(scene);
        if (scene is not null && groups is null)
            return new ChildReport { Failures = { $"bare memory: no pictures are listed for the scene '{scene}'" } };
        var report = new ChildReport();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        if (!Raylib.IsWindowReady())
        {
            report.Failures.Add("bare memory: the window could not be opened");
            return report;
        }
        Raylib.SetTargetFPS(60);
        var textures = new List<RaylibTexture>();
        long bytes = 0;
        var loaded = new List<string>();
        using (var baker = new ArtBaker(artCache, loaded.Add))
        {
            baker.Start(BakeryGame.PriorityArt, BakeryGame.IsHomeArt);
            var frames = 0;
            while (!baker.IsComplete && frames++ < 60 * 60)
            {
                for (var n = 0; n < DesktopHost.PagesPerFrame && baker.TryTakePage(out var page); n++)
                {
                    if (groups is not null && page.Group != ArtGroups.Always && !groups.Contains(page.Group))
                    {
                        page.Dispose();
                        continue;
                    }
                    var texture = RaylibTexture.Upload(page);
                    page.Dispose();
                    textures.Add(texture);
                    bytes += (long)texture.Width * texture.Height * 4;
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            }
            if (!baker.IsComplete) report.Failures.Add("bare memory: the atlas pages did not all arrive within a minute");
        }
        // The same hand-back as the game makes once its art has settled (each page's pixels went at its upload).
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        for (var i = 0; i < 30; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        if (loaded.Exists(l => l.Contains(" painted)") && !l.Contains(" 0 painted)")))
            report.Failures.Add("bare memory: the art cache was not warm, so pictures were painted: " + string.Join("; ", loaded));
        report.TextureBytes = bytes;
        report.PeakRssBytes = Rss.Peak();
        foreach (var t in textures) t.Dispose();
        Raylib.CloseWindow();
        return report;
    }
}
