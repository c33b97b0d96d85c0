/*
 * Paints the host's collected canvas items in list order, so later items cover earlier ones. Draw
 * converts each item's clip and rectangle to screen units, keeps raylib's scissor in step with the
 * clip, and passes the item to the image, raw picture or text method. Those methods take the
 * converted rectangle and get textures and fonts from the two objects passed to the constructor.
 * Draw must run while a raylib frame is open, since it neither begins nor ends one.
 */
using System.Numerics;
using Raylib_cs;
using VantaBus.Platform;
using VantaBus.Platform.UI;
using PlatformColor = VantaBus.Platform.Rendering.Color;
using PlatformImage = VantaBus.Platform.UI.Image;
using PlatformText = VantaBus.Platform.UI.Text;

namespace VantaBus.Desktop.Rendering;

/// <summary>Draws the canvases over the world: images, partly filled bars, camera pictures and outlined text.</summary>
internal sealed class CanvasRenderer(TextureCache textures, FontLibrary fonts)
{
    private readonly TextLayout layout = new();

    public void Draw(GameHost host)
    {
        var items = host.Ui.CollectDrawItems();
        var screen = host.Ui.ScreenSize;
        var clipping = false;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var clip = item.Canvas.CanvasToScreen(item.Clip);
            // The slack of half a unit at the origin and one unit in size lets rounding in the
            // conversion still count as the whole screen, which avoids a needless scissor change.
            var wholeScreen = clip.X <= 0.5f && clip.Y <= 0.5f && clip.Width >= screen.X - 1f && clip.Height >= screen.Y - 1f;
            if (!wholeScreen)
            {
                // Raylib keeps one scissor rectangle, not a stack, so the previous one is ended
                // before the next begins.
                if (clipping)
                {
                    Raylib.EndScissorMode();
                }

                // Raylib takes whole numbers: the origin is cut down and the size rounded up, so X
                // 10.6 and width 20.2 become 10 and 21.
                Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                clipping = true;
            }
            else if (clipping)
            {
                Raylib.EndScissorMode();
                clipping = false;
            }

            var rect = item.Canvas.CanvasToScreen(item.Rect);
            switch (item.Graphic)
            {
                case PlatformImage image:
                    DrawImage(image, rect, item.Color);
                    break;
                case RawImage raw:
                    DrawRaw(raw, rect, item.Color);
                    break;
                case PlatformText text:
                    DrawText(text, rect, item.Color, item.GroupAlpha, item.Canvas.ScaleFactor * item.Scale.Y);
                    break;
            }
        }

        // The last item may have left its scissor on, which would cut whatever is drawn after the
        // canvases.
        if (clipping)
        {
            Raylib.EndScissorMode();
        }
    }

    private static Rectangle ToRectangle(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// How far a widget is turned on screen, in degrees clockwise, from its turn about its own Z axis (a
    /// tilted caption and its plate); it turns about the middle of its rectangle. Screen Y points down,
    /// so the turn is mirrored.
    /// </summary>
    private static float ScreenTurn(Graphic graphic)
    {
        var z = graphic.Transform.EulerAngles.Z;
        // Angles above 180 are first brought to the short way round: 350 becomes -10 and returns
        // 10, while 10 returns -10.
        return -(z > 180f ? z - 360f : z);
    }

    private void DrawImage(PlatformImage image, UiRect rect, PlatformColor color)
    {
        if (color.A <= 0.001f || image.FillAmount <= 0f)
        {
            return;
        }

        var tint = color.ToRaylib();
        var fill = image.FillAmount;
        var turn = ScreenTurn(image);
        var turned = MathF.Abs(turn) >= 0.01f;
        var middle = new Vector2(rect.Width / 2f, rect.Height / 2f);
        if (image.Sprite is null && turned && fill >= 1f)
        {
            // Raylib places the origin point at the rectangle's X and Y, so passing the middle for
            // both keeps the plate in place while it turns.
            Raylib.DrawRectanglePro(new Rectangle(rect.X + middle.X, rect.Y + middle.Y, rect.Width, rect.Height), middle, turn, tint);
            return;
        }

        if (image.Sprite is null)
        {
            switch (image.FillMethod)
            {
                // Raylib measures from the right and clockwise on screen, so -90 is the top; a
                // fill of 0.25 sweeps from -90 to 0, the upper right quarter. A full radial fill
                // goes to the default case and paints the whole rectangle.
                case ImageFillMethod.Radial360 when fill < 1f:
                    var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
                    Raylib.DrawCircleSector(centre, MathF.Min(rect.Width, rect.Height) / 2f, -90f, -90f + (360f * fill), 48, tint);
                    break;
                // Grows from the bottom edge: height 40 at fill 0.25 starts 30 down and is 10
                // high.
                case ImageFillMethod.Vertical:
                    Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + (rect.Height * (1f - fill)), rect.Width, rect.Height * fill), tint);
                    break;
                default:
                    Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height), tint);
                    break;
            }

            return;
        }

        // Only a full picture is drawn as a nine-slice; a partial fill takes the ordinary texture,
        // because its source is cut below.
        var sliced = image.Sprite.SliceBorder > 0 && fill >= 1f;
        if ((sliced ? textures.GetSliced(image.Sprite.Texture) : textures.Get(image.Sprite.Texture)) is not { } texture)
        {
            return;
        }

        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = ToRectangle(rect);
        // Source and target are cut by the same fraction, so the fill uncovers the picture instead
        // of squashing it.
        if (fill < 1f && image.FillMethod == ImageFillMethod.Vertical)
        {
            source = new Rectangle(0, texture.Height * (1f - fill), texture.Width, texture.Height * fill);
            target = new Rectangle(rect.X, rect.Y + (rect.Height * (1f - fill)), rect.Width, rect.Height * fill);
        }
        else if (fill < 1f)
        {
            // A radial fill of a picture shows as a sweep from the left; the bars and rings the game
            // draws with a radial fill have no sprite.
            source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
            target = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        }

        // A turned picture is placed by its middle and turned about it.
        var origin = Vector2.Zero;
        if (turned)
        {
            target = new Rectangle(target.X + middle.X, target.Y + middle.Y, target.Width, target.Height);
            origin = middle;
        }
        else
        {
            // With the origin left at the corner, even a tiny remaining turn would swing the
            // picture about that corner.
            turn = 0f;
        }

        // A nine-slice picture keeps its corners at their pixel size; raylib shrinks them on a rectangle too small for two.
        var border = image.Sprite.SliceBorder;
        if (sliced)
        {
            var patch = new NPatchInfo
            {
                Source = source,
                Left = border,
                Top = border,
                Right = border,
                Bottom = border,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, target, origin, turn, tint);
            return;
        }

        Raylib.DrawTexturePro(texture, source, target, origin, turn, tint);
    }

    private void DrawRaw(RawImage raw, UiRect rect, PlatformColor color)
    {
        if (textures.Get(raw.Texture) is not { } texture)
        {
            return;
        }

        // UV rows count from the bottom and texture rows from the top: with Y 0 and height 0.25,
        // an ordinary 100-row texture is read from row 75 for 25 rows.
        var uv = raw.UvRect;
        var flip = raw.Texture is VantaBus.Platform.Rendering.RenderTexture;

        // Framebuffer pictures come upside down; a negative source height turns them back.
        var source = new Rectangle(
            uv.X * texture.Width,
            flip ? (1f - uv.Y) * texture.Height : (1f - uv.Y - uv.Height) * texture.Height,
            uv.Width * texture.Width,
            (flip ? -1f : 1f) * uv.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToRectangle(rect), Vector2.Zero, 0f, color.ToRaylib());
    }

    private void DrawText(PlatformText text, UiRect rect, PlatformColor color, float groupAlpha, float scale)
    {
        if (string.IsNullOrEmpty(text.Content) || color.A <= 0.001f)
        {
            return;
        }

        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var size = MathF.Max(1f, text.FontSize * scale);
        // Spacing follows the size, 2 at size 48. Wrapping, measuring and drawing must share the
        // same font, size and spacing, or lines would miss their width and alignment.
        var spacing = size / 24f;
        var lines = layout.Wrap(font, text.Content, size, spacing, rect.Width);
        var lineHeight = size * 1.15f;
        var blockHeight = lineHeight * lines.Count;
        // The alignment's number holds row and column of a three by three grid: 5 gives row 1 and
        // column 2, centred vertically and set to the right.
        var vertical = (int)text.Alignment / 3;
        var horizontal = (int)text.Alignment % 3;
        var top = vertical switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - blockHeight) / 2f),
            _ => rect.Y + rect.Height - blockHeight,
        };

        var outline = text.Outline;
        // The outline has a colour of its own, so the group's alpha is multiplied in here to make
        // it fade with its group.
        var outlineTint = outline.Color.WithAlpha(outline.Color.A * groupAlpha).ToRaylib();
        // Y is negated because screen Y points down, and the distance is scaled so the outline
        // keeps its proportion to the letters.
        var offset = new Vector2(outline.Distance.X, -outline.Distance.Y) * scale;
        var tint = color.ToRaylib();

        var turn = ScreenTurn(text);
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var left = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) / 2f),
                _ => rect.X + rect.Width - width,
            };
            // Half of the extra line height goes above the letters: size 40 gives lines of 46,
            // with the text 3 down.
            var at = new Vector2(left, top + (i * lineHeight) + ((lineHeight - size) / 2f));
            if (outline.Enabled)
            {
                // Four copies, one towards each diagonal, go down before the text itself so that
                // its face covers their middle.
                DrawLine(font, line, at + offset, centre, turn, size, spacing, outlineTint);
                DrawLine(font, line, at - offset, centre, turn, size, spacing, outlineTint);
                DrawLine(font, line, at + new Vector2(offset.X, -offset.Y), centre, turn, size, spacing, outlineTint);
                DrawLine(font, line, at + new Vector2(-offset.X, offset.Y), centre, turn, size, spacing, outlineTint);
            }

            DrawLine(font, line, at, centre, turn, size, spacing, tint);
        }
    }

    private static void DrawLine(Font font, string line, Vector2 at, Vector2 centre, float turn, float size, float spacing, Raylib_cs.Color tint)
    {
        if (MathF.Abs(turn) < 0.01f)
        {
            Raylib.DrawTextEx(font, line, at, size, spacing, tint);
            return;
        }

        // Raylib turns text about the given position, and the origin is that point measured from
        // the text's corner. With centre (100, 50) and a line at (80, 40) the origin is (20, 10),
        // so lines and outline copies turn together as one block.
        Raylib.DrawTextPro(font, line, centre, centre - at, turn, size, spacing, tint);
    }
}
