using System.Collections.Concurrent;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Bakery.Art;

/// <summary>
/// The vendored Fluent Emoji subset (embedded as "art.fluent-emoji.json"), rendered through
/// Svg.Skia. Each icon is parsed once into an SKPicture and then replayed at any size, so it
/// stays vector-crisp however large it is drawn.
/// </summary>
public static class EmojiSet
{
    public const string ResourceName = "art.fluent-emoji.json";
    private const float ViewBox = 32f;

    private static Lazy<Dictionary<string, string>> _bodies = new(LoadBodies, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> _pictures = new(StringComparer.Ordinal);
    // Drawing holds it shared, so a release never frees a picture that another thread is replaying.
    private static readonly ReaderWriterLockSlim _use = new();

    /// <summary>Names of every vendored icon, e.g. "strawberry", "delivery-truck".</summary>
    public static IReadOnlyCollection<string> Names => _bodies.Value.Keys;

    public static bool Contains(string name) => _bodies.Value.ContainsKey(name);

    /// <summary>A painter that draws the icon centred, as large as fits, keeping its aspect.</summary>
    public static Painter Painter(string name, float inset = 0f) =>
        (canvas, width, height) =>
        {
            float pad = inset * Math.Min(width, height);
            Draw(canvas, name, SKRect.Create(pad, pad, width - 2 * pad, height - 2 * pad));
        };

    /// <summary>Draws the icon centred in <paramref name="dest"/>, keeping its aspect.
    /// Returns false (and draws nothing) when the icon is unknown or could not be read.</summary>
    public static bool Draw(SKCanvas canvas, string name, SKRect dest)
    {
        _use.EnterReadLock();
        try
        {
            var picture = GetPicture(name);
            if (picture is null || dest.Width <= 0 || dest.Height <= 0) return false;
            var bounds = new SKRect(0, 0, ViewBox, ViewBox);
            float scale = Math.Min(dest.Width / bounds.Width, dest.Height / bounds.Height);
            canvas.Save();
            canvas.Translate(dest.MidX - bounds.Width * scale / 2f, dest.MidY - bounds.Height * scale / 2f);
            canvas.Scale(scale);
            canvas.ClipRect(bounds);
            canvas.DrawPicture(picture);
            canvas.Restore();
            return true;
        }
        finally
        {
            _use.ExitReadLock();
        }
    }

    /// <summary>Draws the icon centred on a point with the given size (the 32-unit box fills it).</summary>
    public static bool Draw(SKCanvas canvas, string name, float centreX, float centreY, float size) =>
        Draw(canvas, name, SKRect.Create(centreX - size / 2f, centreY - size / 2f, size, size));

    /// <summary>
    /// Frees every parsed icon and the icon texts. The art baker calls it once every picture is painted: a start
    /// paints each icon once and then only draws the textures, so keeping the parsed icons would hold their
    /// memory (native and managed) for the whole run. It waits for drawings in progress; drawing afterwards
    /// works and parses again.
    /// </summary>
    public static void Release()
    {
        _use.EnterWriteLock();
        try
        {
            foreach (var icon in _pictures.Values)
            {
                if (icon.IsValueCreated) icon.Value?.Dispose();
            }
            _pictures.Clear();
            if (_bodies.IsValueCreated) _bodies = new(LoadBodies, LazyThreadSafetyMode.ExecutionAndPublication);
        }
        finally
        {
            _use.ExitWriteLock();
        }
    }

    private static SKPicture? GetPicture(string name) =>
        _pictures.GetOrAdd(name, n => new Lazy<SKPicture?>(() => Parse(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static SKPicture? Parse(string name)
    {
        if (!_bodies.Value.TryGetValue(name, out var body)) return null;
        string svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"32\" height=\"32\" viewBox=\"0 0 32 32\">{body}</svg>";
        try
        {
            // Only the picture is kept: the SKSvg's own model of the document is several times its size, and
            // the picture outlives it (the SKSvg frees it only when disposed).
            var skSvg = SKSvg.CreateFromSvg(svg);
            return skSvg?.Picture;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static Dictionary<string, string> LoadBodies()
    {
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var stream = typeof(EmojiSet).Assembly.GetManifestResourceStream(ResourceName);
            if (stream is null) return bodies;
            using var doc = JsonDocument.Parse(stream);
            if (!doc.RootElement.TryGetProperty("icons", out var icons) || icons.ValueKind != JsonValueKind.Object) return bodies;
            foreach (var icon in icons.EnumerateObject())
            {
                if (icon.Value.ValueKind == JsonValueKind.Object
                    && icon.Value.TryGetProperty("body", out var body)
                    && body.ValueKind == JsonValueKind.String)
                {
                    bodies[icon.Name] = body.GetString() ?? "";
                }
            }
        }
        catch (JsonException)
        {
            // A broken resource only costs us the emoji; the painted pictures still work.
        }
        return bodies;
    }
}
