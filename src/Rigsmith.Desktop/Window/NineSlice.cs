using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// Nine-slice drawing: corners keep their size, edges stretch along one axis, the centre both. Pictures
/// are painted at canvas size, so a border of N canvas pixels is N texels; a rectangle smaller than two
/// borders shrinks them evenly instead of overlapping.
/// </summary>
internal static class NineSlice
{
    public const float TexelsPerCanvasPixel = 1f;

    public static void Draw(Occlusion occlusion, Sprite sprite, float border, float w, float h, in Matrix3x2 m, Color tint)
    {
        float tw = sprite.Width, th = sprite.Height, sx = sprite.X, sy = sprite.Y;
        var texture = sprite.Texture;
        float texBorderX = MathF.Min(border * TexelsPerCanvasPixel, tw / 2f);
        float texBorderY = MathF.Min(border * TexelsPerCanvasPixel, th / 2f);
        float bx = MathF.Min(texBorderX / TexelsPerCanvasPixel, w / 2f);
        float by = MathF.Min(texBorderY / TexelsPerCanvasPixel, h / 2f);
        if (border <= 0f)
        {
            occlusion.Draw(texture, sx, sy, sx + tw, sy + th, -w / 2, -h / 2, w / 2, h / 2, m, tint);
            return;
        }
        Span<float> xs = [-w / 2, -w / 2 + bx, w / 2 - bx, w / 2];
        Span<float> ys = [-h / 2, -h / 2 + by, h / 2 - by, h / 2];
        Span<float> us = [sx, sx + texBorderX, sx + tw - texBorderX, sx + tw];
        Span<float> vs = [sy, sy + texBorderY, sy + th - texBorderY, sy + th];
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col]) continue;
                occlusion.Draw(texture, us[col], vs[row], us[col + 1], vs[row + 1], xs[col], ys[row], xs[col + 1], ys[row + 1], m, tint);
            }
        }
    }
}
