using System.Numerics;
using Bakery.Platform;
using RayColor = Raylib_cs.Color;

namespace Bakery.Desktop;

/// <summary>One quad as the renderer sent it to the card: texture, texture corners, screen corners, premultiplied tint and the clip it was drawn under.</summary>
public readonly record struct DrawnQuad(uint Texture, Vector4 Uv, Vector2 Tl, Vector2 Tr, Vector2 Br, Vector2 Bl, RayColor Tint, PixelRect? Clip);
