/*
 * Walks the interface's draw list once per call and paints each live element through the drawing
 * method for its type. The shared loop pushes a matrix that carries the element's place, turn and
 * scale, so those methods work only in unscaled local units with Y down, and pops it afterwards.
 * List order is paint order, so later elements cover earlier ones. Button captions and labels end
 * in one text routine, pictures and button icons come from the texture cache, and plain shapes go
 * to the icon painter. The font must be set for the interface's scale before any text is drawn,
 * which is why that happens ahead of the loop.
 */
using System.Numerics;
using Raylib_cs;
using Worksite.Engine.UI;
using EngineColor = Worksite.Engine.Rendering.Color;
using Image = Worksite.Engine.UI.Image;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Draws the interface's draw list over the scene. Each element is drawn in its own frame (pivot
/// at the origin, its turn and the window scale applied by the matrix stack), with Y pointing down
/// as the drawing calls expect, so turned dials and scaled text come out right.
/// </summary>
internal sealed class UiRenderer(GameFont font, TextureCache textures)
{
    private static readonly Color ShadowColor = new(0, 0, 0, 90);

    public void Draw(UiSystem ui)
    {
        font.EnsureScale(ui.Scale);
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.IsLive) continue;
            var m = e.LocalToCanvas;
            var p = ui.CanvasToScreen(m.Translation);
            // The row lengths give the scale with the turn taken out, since the turn is applied
            // separately below. An element scaled to zero is skipped before the push, so pushes
            // and pops stay balanced.
            float sx = new Vector2(m.M11, m.M12).Length() * ui.Scale;
            float sy = new Vector2(m.M21, m.M22).Length() * ui.Scale;
            if (sx <= 0f || sy <= 0f) continue;
            Rlgl.PushMatrix();
            // The calls read in reverse for a vertex: it is scaled first, then turned about the
            // pivot, then moved to the pivot's screen position. Another order would skew unevenly
            // scaled elements or swing them round the screen's corner.
            Rlgl.Translatef(p.X, p.Y, 0f);
            // Negated because the canvas turns with Y up and the drawing here has Y down.
            if (e.CanvasRotationDegrees != 0f) Rlgl.Rotatef(-e.CanvasRotationDegrees, 0f, 0f, 1f);
            Rlgl.Scalef(sx, sy, 1f);
            var r = e.LocalRect;
            // Flips the Y-up local rectangle: its top edge, Y + Height, becomes the smallest Y. A
            // rectangle from 0 to 40 above the pivot becomes Y = -40 with height 40, still above
            // it on screen.
            var q = new Rectangle(r.X, -(r.Y + r.Height), r.Width, r.Height);
            switch (e)
            {
                case Panel panel: DrawPanel(panel, q); break;
                case Image image: DrawImage(image, q); break;
                case TextLabel label: DrawLabel(label, q); break;
                case Button button: DrawButton(button, q); break;
                case Slider slider: DrawSlider(slider, q); break;
                case Joystick stick: DrawJoystick(stick, q); break;
            }
            Rlgl.PopMatrix();
        }
    }

    private static void DrawPanel(Panel p, Rectangle q)
    {
        if (p.Color.A > 0f) IconPainter.RoundedRect(q, p.CornerRadius, SceneRenderer.ToRl(p.Color));
        if (p.OutlineWidth > 0f && p.OutlineColor.A > 0f) IconPainter.RoundedOutline(q, p.CornerRadius, p.OutlineWidth, SceneRenderer.ToRl(p.OutlineColor));
    }

    private void DrawImage(Image img, Rectangle q)
    {
        var col = SceneRenderer.ToRl(img.Color);
        if (col.A == 0) return;
        var pic = img.Picture;
        if (pic is null)
        {
            RL.DrawRectangleRec(q, col);
            return;
        }
        if (pic.Texture is { } t)
        {
            // Asks for clamped edges, but a texture the cache already holds keeps the wrap mode of
            // its first use. Asking every frame also marks it as used, which keeps it from being
            // evicted.
            var tex = textures.Get(t, repeat: false);
            var dest = img.PreserveAspect ? Fit(q, (float)t.Width / t.Height) : q;
            RL.DrawTexturePro(tex, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0f, col);
            return;
        }
        if (pic.Shape == PictureShape.Rectangle)
        {
            // A picture's corner radius is a fraction of the shorter side, unlike a panel's, which
            // is passed on as it is: 0.25 on an 80 by 40 image gives 10.
            IconPainter.RoundedRect(q, pic.CornerRadius * MathF.Min(q.Width, q.Height), col);
            return;
        }
        float side = img.PreserveAspect ? MathF.Min(q.Width, q.Height) : MathF.Max(q.Width, q.Height);
        IconPainter.Draw(pic.Shape, Centre(q), side, col);
    }

    private void DrawButton(Button b, Rectangle q)
    {
        // The inset replaces q itself, so the face, outline, icon and text all shrink together: a
        // 200 by 50 button loses 2 on each side.
        bool pressed = b.IsPressed;
        // Pressed: sunk a little and without its drop shadow, so the press is seen under a finger.
        if (pressed) q = Inset(q, MathF.Min(q.Width, q.Height) * 0.04f);
        else if (b.Interactable) IconPainter.RoundedRect(new Rectangle(q.X, q.Y + 5f, q.Width, q.Height), b.CornerRadius, ShadowColor);
        IconPainter.RoundedRect(q, b.CornerRadius, SceneRenderer.ToRl(b.CurrentColor));
        IconPainter.RoundedOutline(q, b.CornerRadius, 3f, new Color(255, 255, 255, b.Interactable ? 70 : 30));
        // The keyboard and gamepad highlight: a bright ring just outside the button.
        if (b.IsFocused) IconPainter.RoundedOutline(Inset(q, -6f), b.CornerRadius + 6f, 6f, new Color(255, 214, 90, 255));

        bool hasText = b.Text.Length > 0;
        var iconTint = b.IconColor;
        var textTint = b.TextColor;
        if (!b.Interactable)
        {
            // The fade goes into copies, so the button's own colours are unchanged when it becomes
            // interactable again.
            iconTint = iconTint with { A = iconTint.A * 0.45f };
            textTint = textTint with { A = textTint.A * 0.45f };
        }
        if (b.Icon is { } icon)
        {
            // With a caption the icon shrinks and moves up to leave room. On a 100 by 100 button
            // it spans 13.5 to 58.5 from the top, and the caption's strip runs from 62 to 96.
            float side = MathF.Min(q.Width, q.Height) * (hasText ? 0.45f : 0.6f);
            var c = Centre(q);
            if (hasText) c.Y -= q.Height * 0.14f;
            if (icon.Texture is { } t)
            {
                var tex = textures.Get(t, repeat: false);
                var dest = Fit(new Rectangle(c.X - side / 2, c.Y - side / 2, side, side), (float)t.Width / t.Height);
                RL.DrawTexturePro(tex, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0f, SceneRenderer.ToRl(iconTint));
            }
            else IconPainter.Draw(icon.Shape, c, side, SceneRenderer.ToRl(iconTint), icon.CornerRadius);
            if (hasText)
            {
                var textBox = new Rectangle(q.X, q.Y + q.Height * 0.62f, q.Width, q.Height * 0.34f);
                DrawText(b.Text, textBox, b.FontSize, textTint, TextAlignment.Center, false);
            }
        }
        else if (hasText) DrawText(b.Text, q, b.FontSize, textTint, TextAlignment.Center, false);
    }

    private static void DrawSlider(Slider s, Rectangle q)
    {
        float trackH = MathF.Max(q.Height * 0.45f, 4f);
        var track = new Rectangle(q.X, q.Y + (q.Height - trackH) / 2, q.Width, trackH);
        IconPainter.RoundedRect(track, trackH / 2, SceneRenderer.ToRl(s.BackgroundColor));
        float t = s.NormalizedValue;
        if (t > 0f)
        {
            // The fill is at least as wide as the track is high, so its round ends keep their
            // shape. On a 200 by 40 slider the track is 18 high, and a value of 0.05 gives a fill
            // of 18 instead of 10.
            var fill = new Rectangle(track.X, track.Y, MathF.Max(track.Width * t, trackH), trackH);
            IconPainter.RoundedRect(fill, trackH / 2, SceneRenderer.ToRl(s.FillColor));
        }
        if (s.ShowHandle)
        {
            var c = new Vector2(track.X + track.Width * t, q.Y + q.Height / 2);
            RL.DrawCircleV(c + new Vector2(0, 3), q.Height * 0.5f, ShadowColor);
            RL.DrawCircleV(c, q.Height * 0.5f, SceneRenderer.ToRl(s.HandleColor));
        }
    }

    private static void DrawJoystick(Joystick j, Rectangle q)
    {
        var c = Centre(q);
        float r = MathF.Min(q.Width, q.Height) * 0.5f;
        RL.DrawCircleV(c, r, SceneRenderer.ToRl(j.BaseColor));
        RL.DrawRing(c, r * 0.94f, r, 0f, 360f, 48, new Color(255, 255, 255, 90));
        var k = j.KnobOffset;
        // The knob's offset has Y up, so it is negated for drawing.
        var kc = c + new Vector2(k.X, -k.Y);
        RL.DrawCircleV(kc + new Vector2(0, 4), r * 0.42f, ShadowColor);
        RL.DrawCircleV(kc, r * 0.42f, SceneRenderer.ToRl(j.IsHeld ? j.KnobColor : j.KnobColor with { A = j.KnobColor.A * 0.8f }));
    }

    /// <summary>A label on one line, or wrapped to its rectangle as a block placed by its alignment.</summary>
    private void DrawLabel(TextLabel label, Rectangle q)
    {
        var lines = label.LinesFor(q.Width);
        // One line, or none, uses the whole rectangle and the label's full alignment; only several
        // lines need the block placed first.
        if (lines.Count <= 1)
        {
            DrawText(lines.Count == 1 ? lines[0] : label.Text, q, label.FontSize, label.Color, label.Alignment, label.Shadow);
            return;
        }
        float size = label.FontSize, step = size * TextMetrics.LineHeight;
        float block = TextMetrics.BlockHeight(lines.Count, size);
        // With q.Y = -50, height 100 and a block of 60, the top is -50, -10 or -30 for top, bottom
        // and middle.
        float top = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => q.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => q.Y + q.Height - block,
            _ => q.Y + (q.Height - block) / 2,
        };
        // Each line keeps the label's left, centre or right alignment within its own strip.
        var across = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => TextAlignment.Left,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        for (int i = 0; i < lines.Count; i++)
            DrawText(lines[i], new Rectangle(q.X, top + i * step, q.Width, size), size, label.Color, across, label.Shadow);
    }

    /// <summary>
    /// Places one string by its measured size, without clipping or shrinking, so text larger than q
    /// runs past its edges.
    /// </summary>
    private void DrawText(string text, Rectangle q, float size, EngineColor color, TextAlignment align, bool shadow)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A <= 0f) return;
        float spacing = size * TextMetrics.SpacingFraction;
        var f = font.Font;
        // Measured with the same font, size and spacing as the draw below; if they differed,
        // centred and right-aligned text would be misplaced.
        var measured = RL.MeasureTextEx(f, text, size, spacing);
        float x = align switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => q.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => q.X + q.Width - measured.X,
            _ => q.X + (q.Width - measured.X) / 2,
        };
        float y = align switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => q.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => q.Y + q.Height - measured.Y,
            _ => q.Y + (q.Height - measured.Y) / 2,
        };
        var pos = new Vector2(x, y);
        if (shadow)
        {
            // The offset is 5% of the size but at least 1.5, a floor that holds up to size 30. The
            // shadow fades with the text: alpha 0.5 gives 75.
            float o = MathF.Max(1.5f, size * 0.05f);
            RL.DrawTextEx(f, text, pos + new Vector2(o, o), size, spacing, new Color(0, 0, 0, (int)(150 * color.A)));
        }
        RL.DrawTextEx(f, text, pos, size, spacing, SceneRenderer.ToRl(color));
    }

    private static Vector2 Centre(Rectangle q) => new(q.X + q.Width / 2, q.Y + q.Height / 2);

    /// <summary>
    /// A negative distance grows the rectangle, as the focus ring uses it.
    /// </summary>
    private static Rectangle Inset(Rectangle q, float d) => new(q.X + d, q.Y + d, q.Width - 2 * d, q.Height - 2 * d);

    /// <summary>
    /// The largest rectangle of the given width-to-height ratio, centred in q. For 200 by 100, a
    /// ratio of 1 gives 100 by 100 set in by 50, and a ratio of 4 gives 200 by 50 set down by 25. A
    /// ratio of zero or less returns q unchanged, which avoids dividing by zero.
    /// </summary>
    private static Rectangle Fit(Rectangle q, float aspect)
    {
        if (aspect <= 0f) return q;
        float w = q.Width, h = q.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rectangle(q.X + (q.Width - w) / 2, q.Y + (q.Height - h) / 2, w, h);
    }
}
