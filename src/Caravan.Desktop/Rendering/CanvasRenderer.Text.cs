/*
 * Draws labels and the key hints on buttons. Each label or button keeps its own LabelLayout from
 * frame to frame, which is brought up to date with the current text, pixel size and width before
 * its lines are read. DrawLines then places those lines by alignment, and DrawHotkey places its
 * single line itself. Entries of destroyed elements stay in the dictionaries until SweepLayouts
 * removes them.
 */
using System.Numerics;
using Caravan.Engine.UI;
using Raylib_cs;
using UiText = Caravan.Engine.UI.Text;

namespace Caravan.Desktop.Rendering;

internal sealed partial class CanvasRenderer
{
    private const float HotkeySize = 13f;

    private void DrawText(UiText text, float groupAlpha, ButtonLook look)
    {
        var alpha = look.Opacity(text.Color.A, groupAlpha);
        if (alpha <= 0.001f || text.Value.Length == 0)
        {
            return;
        }

        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new LabelLayout();
            layouts[text] = layout;
        }

        var dest = ToWindow(text.Rect.CanvasRect, look);
        var size = MathF.Max(1f, text.FontSize * box.Scale * text.Rect.CanvasScale.Y);
        // The fitted size must be known before Update, which breaks the lines at that size.
        if (text.ShrinkToFit && text.Wrap)
        {
            size = layout.FitSize(text.Value, size, dest.Width, dest.Height, text.LineSpacing, text.Bold, font);
        }

        layout.Update(text.Value, size, dest.Width, text.Bold, text.Wrap, font);

        var tint = text.Color.ToRaylib(alpha);
        if (text.Shadow)
        {
            // The shadow moves with the text size, 2 pixels at size 28 and never under 1, and is
            // drawn first so the text lies over it.
            var offset = MathF.Max(1f, size / 14f);
            DrawLines(layout, dest with { X = dest.X + offset, Y = dest.Y + offset }, size, text.LineSpacing, text.Alignment, text.Bold, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(alpha * 140)));
        }

        DrawLines(layout, dest, size, text.LineSpacing, text.Alignment, text.Bold, tint);
        LastElementCount++;
    }

    private void DrawLines(LabelLayout layout, Rectangle dest, float size, float lineSpacing, TextAlign align, bool bold, Raylib_cs.Color tint)
    {
        var lines = layout.Lines;
        // A line's glyphs fill one pixel size from its top; the label's line spacing sets the step between lines.
        var advance = size * lineSpacing;
        // The last line adds only its own height: three lines of size 20 with spacing 1.2 take 20
        // + 2 * 24 = 68. In a box 50 high, middle alignment then starts 9 above the top, so the
        // overflow is shared evenly.
        var blockHeight = size + (advance * (lines.Count - 1));
        var y = align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => dest.Y,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => dest.Y + dest.Height - blockHeight,
            _ => dest.Y + ((dest.Height - blockHeight) / 2f),
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = align switch
            {
                TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => dest.X,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => dest.X + dest.Width - line.Width,
                _ => dest.X + ((dest.Width - line.Width) / 2f),
            };
            // An empty line draws nothing but still takes its step, since y is worked out from the
            // index.
            if (line.Length > 0)
            {
                font.Draw(layout.Run(line), new Vector2(MathF.Round(x), MathF.Round(y + (i * advance))), size, bold, tint);
            }
        }
    }

    /// <summary>The key that also works, small in the button's top-right corner on a dark plate.</summary>
    private void DrawHotkey(Button button, string label, float groupAlpha, ButtonLook look)
    {
        var rect = button.GameObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        if (!hotkeyLayouts.TryGetValue(button, out var layout))
        {
            layout = new LabelLayout();
            hotkeyLayouts[button] = layout;
        }

        var alpha = look.Opacity(1f, groupAlpha);
        var size = HotkeySize * box.Scale;
        // With no wrapping and no width limit the label is laid out as one line, so Lines[0] below
        // is the whole of it.
        layout.Update(label, size, float.MaxValue, true, false, font);
        var dest = ToWindow(rect.CanvasRect, look);
        var pad = 4f * box.Scale;
        var width = layout.Lines[0].Width + (2f * pad);
        var height = size + pad;
        // The plate hangs from the right edge and widens leftwards with the label. It starts from
        // the sunk rectangle, so it moves with a pressed button.
        var plate = new Rectangle(dest.X + dest.Width - width - (3f * box.Scale), dest.Y + (3f * box.Scale), width, height);
        DrawStats.Quad(0);
        Raylib.DrawRectangleRounded(plate, 0.5f, 6, new Raylib_cs.Color((byte)0x2B, (byte)0x21, (byte)0x18, (byte)(alpha * 190)));
        font.Draw(layout.Run(layout.Lines[0]), new Vector2(MathF.Round(plate.X + pad), MathF.Round(plate.Y + (pad / 2f))), size, true, new Raylib_cs.Color((byte)0xF3, (byte)0xE7, (byte)0xC9, (byte)(alpha * 255)));
    }
}
