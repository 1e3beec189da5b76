/*
 * Draws the pictures and gauges that the canvas walk in Visit meets, in window pixels. DrawImage
 * settles opacity, tint, sprite and rectangle, then takes one of two ways: a radial fill goes to a
 * hand-built triangle fan, and the rest goes through DrawFace, inside a scissor when only part is
 * filled. DrawSlider builds a gauge from a track and a fill laid over it. Both rely on the
 * letterbox that Draw stores before the walk. DrawStats only counts, so its calls must mirror what
 * is really handed to Raylib.
 */
using System.Numerics;
using Caravan.Desktop.Art.Sprites;
using Caravan.Engine.UI;
using Raylib_cs;
using Image = Caravan.Engine.UI.Image;

namespace Caravan.Desktop.Rendering;

internal sealed partial class CanvasRenderer
{
    public const string ButtonFace = "ui/button";
    public const string LightButtonFace = "ui/button_light";
    public const string GreyedButtonFace = "ui/button_off";

    private void DrawImage(Image image, float groupAlpha, ButtonLook look, bool isButtonFace)
    {
        // A disabled button keeps an opaque, muted face so nothing behind shows through; only its label dims.
        var mutedFace = isButtonFace && look.Disabled;
        // The face skips the half-opacity cap in Opacity: with colour and group alpha both 1 it
        // stays at 1, while its label drops to 0.5.
        var alpha = mutedFace ? image.Color.A * groupAlpha : look.Opacity(image.Color.A, groupAlpha);
        if (alpha <= 0.001f)
        {
            return;
        }

        var tint = image.Color.ToRaylib(alpha);
        if (isButtonFace && look.Pressed)
        {
            tint = tint.Scale(0.8f);
        }
        else if (mutedFace)
        {
            tint = tint.Scale(0.72f);
        }

        var dest = ToWindow(image.Rect.CanvasRect, look);
        Sprite sprite = default;
        var hasSprite = image.Sprite is not null && sprites.TryGet(image.Sprite, out sprite);

        // The kit's wood and parchment buttons turn to grey stone while they take no click: greyed at a glance.
        if (mutedFace && image.Sprite is ButtonFace or LightButtonFace && sprites.TryGet(GreyedButtonFace, out var greyed))
        {
            sprite = greyed;
            // White replaces the darkened tint, so the stone sprite shows its own colours.
            tint = Engine.Rendering.Color.White.ToRaylib(alpha);
        }

        if (hasSprite && image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            dest = Fit(dest, sprite.Width / (float)sprite.Height);
        }

        LastElementCount++;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        // The fan returns here, so a partly filled radial image gets neither the scissor nor the
        // hover glow.
        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(hasSprite ? sprite.Texture : WhiteTexture(), dest, fill, tint);
            return;
        }

        // A vertical fill keeps the bottom: at Y 50, height 100 and fill 0.25, the clip starts at
        // 125 and is 25 high.
        var clip = image.FillMethod switch
        {
            FillMethod.Horizontal when fill < 1f => dest with { Width = dest.Width * fill },
            FillMethod.Vertical when fill < 1f => dest with { Y = dest.Y + (dest.Height * (1f - fill)), Height = dest.Height * fill },
            _ => dest,
        };
        // Less than half a pixel would round to an empty scissor.
        if (clip.Width < 0.5f || clip.Height < 0.5f)
        {
            return;
        }

        var clipped = clip.Width < dest.Width || clip.Height < dest.Height;
        if (clipped)
        {
            // Raylib draws out its pending batch when the scissor changes, so the count has to
            // break here too.
            DrawStats.Flush();
            Raylib.BeginScissorMode((int)MathF.Round(clip.X), (int)MathF.Round(clip.Y), (int)MathF.Round(clip.Width), (int)MathF.Round(clip.Height));
        }

        // The whole rectangle is drawn, not the clip, so a partial fill cuts the picture instead
        // of squeezing it.
        DrawFace(hasSprite, sprite, dest, tint);
        if (isButtonFace && look.Hovered)
        {
            Brighten(hasSprite, sprite, dest, alpha);
        }

        if (clipped)
        {
            DrawStats.Flush();
            Raylib.EndScissorMode();
        }
    }

    private void DrawFace(bool hasSprite, Sprite sprite, Rectangle dest, Raylib_cs.Color tint)
    {
        if (!hasSprite)
        {
            DrawStats.Quad(0);
            Raylib.DrawRectangleRec(dest, tint);
        }
        else if (sprite.Slice > 0)
        {
            sprite.DrawSliced(dest, box.Scale, tint);
        }
        else
        {
            sprite.Draw(dest, tint);
        }
    }

    /// <summary>Hover: the face drawn once more, added onto itself, so it lightens within its own shape.</summary>
    private void Brighten(bool hasSprite, Sprite sprite, Rectangle dest, float alpha)
    {
        DrawStats.Flush();
        Raylib.BeginBlendMode(BlendMode.Additive);
        // A sprite adds its own colours and a bare rectangle adds flat white, hence the lower
        // strength for the latter. At alpha 1, a sprite channel of 200 gains about 200 * 46 / 255
        // = 36.
        DrawFace(hasSprite, sprite, dest, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(alpha * (hasSprite ? 46 : 30))));
        DrawStats.Flush();
        Raylib.EndBlendMode();
    }

    /// <summary>A clockwise fill from twelve o'clock, as a fan of triangles clipped to the rectangle.</summary>
    private static void DrawRadial(Texture2D texture, Rectangle dest, float fill, Raylib_cs.Color tint)
    {
        if (fill <= 0f)
        {
            return;
        }

        var centre = new Vector2(dest.X + (dest.Width / 2f), dest.Y + (dest.Height / 2f));
        // The angle from twelve o'clock to the top-right corner, a quarter of pi for a square. The
        // fan has to break at each corner, because a triangle's straight outer side would
        // otherwise cut the corner off. A square at fill 0.5 ends at pi and takes three triangles:
        // to the top-right corner, down the right side, and on to the bottom centre.
        var corner = MathF.Atan2(dest.Width, dest.Height);
        Span<float> angles = [0f, corner, MathF.PI - corner, MathF.PI + corner, (2f * MathF.PI) - corner, 2f * MathF.PI];
        var end = fill * 2f * MathF.PI;

        // Culling applies when a batch is drawn, not when its vertices are queued. Earlier shapes
        // therefore go out before it is turned off, and the fan goes out before it is turned on
        // again. The fan winds clockwise on screen, which culling would drop.
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        DrawStats.Quad(texture.Id);
        Rlgl.DisableBackfaceCulling();
        // A new draw mode starts on the default texture, so the texture is chosen after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < angles.Length - 1 && angles[i] < end; i++)
        {
            var a = angles[i];
            var b = MathF.Min(angles[i + 1], end);
            Corner(centre, dest);
            Corner(Edge(centre, dest, a), dest);
            Corner(Edge(centre, dest, b), dest);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Follows the angle from the centre to the nearer of the two sides it would cross. In a 200 by
    /// 100 rectangle at 45 degrees the sides lie 141 and 71 away, so the point is on the top edge,
    /// 50 right of centre.
    /// </summary>
    private static Vector2 Edge(Vector2 centre, Rectangle dest, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // A direction almost parallel to a side never reaches it; the huge distance lets the other
        // side win and avoids a division by zero.
        var hx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : dest.Width / 2f / MathF.Abs(dir.X);
        var hy = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : dest.Height / 2f / MathF.Abs(dir.Y);
        return centre + (dir * MathF.Min(hx, hy));
    }

    private static void Corner(Vector2 p, Rectangle dest)
    {
        // The texture coordinate comes from the place in the rectangle, so the picture stays still
        // as the fill grows. It is set first because a vertex takes the current one.
        Rlgl.TexCoord2f((p.X - dest.X) / dest.Width, (p.Y - dest.Y) / dest.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Shrinks one side and centres the result: 200 by 100 with aspect 1 becomes 100 wide, moved 50
    /// right; with aspect 4 it becomes 50 high, moved 25 down.
    /// </summary>
    private static Rectangle Fit(Rectangle dest, float aspect)
    {
        if (dest.Width / dest.Height > aspect)
        {
            var w = dest.Height * aspect;
            return dest with { X = dest.X + ((dest.Width - w) / 2f), Width = w };
        }

        var h = dest.Width / aspect;
        return dest with { Y = dest.Y + ((dest.Height - h) / 2f), Height = h };
    }

    private static Texture2D WhiteTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void DrawSlider(Slider slider, float groupAlpha, ButtonLook look)
    {
        var rect = slider.GameObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var alpha = look.Opacity(1f, groupAlpha);
        var dest = ToWindow(rect.CanvasRect, look);
        DrawGaugePart("ui/gauge_track", dest, slider.TrackColor.ToRaylib(slider.TrackColor.A * alpha));

        // The cap keeps thin gauges visible: at scale 1 a height of 10 gets an inset of 2, not 3,
        // leaving 6 for the fill.
        var inset = MathF.Min(3f * box.Scale, dest.Height * 0.2f);
        var inner = new Rectangle(dest.X + inset, dest.Y + inset, dest.Width - (2f * inset), dest.Height - (2f * inset));
        var width = inner.Width * Math.Clamp(slider.Normalized, 0f, 1f);
        if (width >= 1f)
        {
            // A reversed gauge keeps its right end fixed: 100 wide at 0.3, the fill starts 70 in.
            var fill = slider.Reverse ? inner with { X = inner.X + inner.Width - width, Width = width } : inner with { Width = width };
            DrawGaugePart("ui/gauge_fill", fill, slider.FillColor.ToRaylib(slider.FillColor.A * alpha));
        }

        LastElementCount++;
    }

    private void DrawGaugePart(string spriteName, Rectangle dest, Raylib_cs.Color tint)
    {
        // Without the sprite a rounded rectangle stands in, counted as one quad on the default
        // texture.
        if (sprites.Has(spriteName) && sprites.TryGet(spriteName, out var sprite))
        {
            DrawFace(true, sprite, dest, tint);
        }
        else
        {
            DrawStats.Quad(0);
            Raylib.DrawRectangleRounded(dest, 0.5f, 6, tint);
        }
    }
}
