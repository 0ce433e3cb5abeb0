using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Draws the UI draw list over the world, in order. Commands come in screen pixels with y up; raylib's are y down.
/// </summary>
internal sealed class UiPass : IDisposable
{
    private readonly TextPainter text;
    private readonly SpriteTextures sprites = new();
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxFanPoints];
    private Rect[] clips = new Rect[8];
    private int clipDepth;
    private int height;
    private long frame;

    public UiPass(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(UiDrawList list, int screenHeight, long frameNumber)
    {
        height = screenHeight;
        frame = frameNumber;
        // The UI's triangles come in both windings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case UiDrawKind.Image:
                    DrawImage(command);
                    DrawOutline(command);
                    break;
                case UiDrawKind.Text:
                    text.Draw(command, height);
                    break;
                case UiDrawKind.PushClip:
                    PushClip(command.Rect);
                    break;
                case UiDrawKind.PopClip:
                    PopClip();
                    break;
            }
        }
        if (clipDepth > 0)
        {
            clipDepth = 0;
            EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        sprites.Sweep(frame);
    }

    public void Dispose() => sprites.Dispose();

    private Rectangle ToScreen(Rect rect) => new(rect.X, height - rect.YMax, rect.Width, rect.Height);

    private void DrawBox(Rect rect, Color color, float radius)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var box = ToScreen(rect);
        if (radius >= 0.5f) DrawRectangleRounded(box, Roundness(box, radius), 0, RlConvert.ToRl(color));
        else DrawRectangleRec(box, RlConvert.ToRl(color));
    }

    /// <summary>An outline lies inside the rect, its outer edge on the rect's own.</summary>
    private void DrawOutline(in UiDrawCommand command)
    {
        var thickness = MathF.Min(command.OutlineThickness, MathF.Min(command.Rect.Width, command.Rect.Height) * 0.5f);
        if (!(thickness > 0f) || command.OutlineColor.A <= 0f) return;
        var box = ToScreen(command.Rect);
        var color = RlConvert.ToRl(command.OutlineColor);
        if (command.CornerRadius < 0.5f)
        {
            DrawRectangleLinesEx(box, thickness, color);
            return;
        }
        // Raylib strokes a rounded rect outwards from its edge, so stroke the rect shrunk by the thickness.
        var inner = new Rectangle(box.X + thickness, box.Y + thickness, box.Width - 2f * thickness,
            box.Height - 2f * thickness);
        var innerRadius = MathF.Max(command.CornerRadius - thickness, 1f);
        DrawRectangleRoundedLinesEx(inner, Roundness(inner, innerRadius), 0, thickness, color);
    }

    private void DrawImage(in UiDrawCommand command)
    {
        if (command.FillAmount <= 0f || command.Color.A <= 0f) return;
        var rect = command.Rect;
        if (command.FillMethod == FillMethod.Radial360 && command.FillAmount < 1f)
        {
            DrawRadial(command);
            return;
        }

        var part = command.FillAmount < 1f
            ? FillGeometry.LinearPart(rect, command.FillAmount, command.FillMethod, command.FillOrigin)
            : rect;
        if (command.Sprite is { } sprite)
        {
            var texture = sprites.Get(sprite, frame);
            // The source is the same share of the texture, whose rows run from the top.
            var source = new Rectangle((part.X - rect.X) / rect.Width * texture.Width,
                (rect.YMax - part.YMax) / rect.Height * texture.Height,
                part.Width / rect.Width * texture.Width, part.Height / rect.Height * texture.Height);
            DrawTexturePro(texture, source, ToScreen(part), Vector2.Zero, 0f, RlConvert.ToRl(command.Color));
        }
        else if (command.CornerRadius < 0.5f || part == rect) DrawBox(part, command.Color, command.CornerRadius);
        else
        {
            // A part of a rounded box keeps the box's corners: draw it whole, clipped to the part.
            ApplyClip(Top(part));
            DrawBox(rect, command.Color, command.CornerRadius);
            RestoreClip();
        }
    }

    private void DrawRadial(in UiDrawCommand command)
    {
        var rect = command.Rect;
        var count = FillGeometry.RadialFan(rect, command.FillAmount, command.FillOrigin, command.FillClockwise, fan);
        if (count < 3) return;
        var texture = command.Sprite is { } sprite ? sprites.Get(sprite, frame).Id : Rlgl.GetTextureIdDefault();
        var tint = RlConvert.ToRl(command.Color);
        // Quads with a doubled corner, in the order raylib's own texture drawing uses: a change of primitive
        // after the texture is set would drop the texture.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < count; i++)
        {
            Vertex(rect, fan[0]);
            Vertex(rect, fan[i]);
            Vertex(rect, fan[i + 1]);
            Vertex(rect, fan[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Rect rect, Vector2 point)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (rect.YMax - point.Y) / rect.Height);
        Rlgl.Vertex2f(point.X, height - point.Y);
    }

    private void PushClip(Rect rect)
    {
        if (clipDepth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipDepth++] = rect;
        ApplyClip(rect);
    }

    private void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        RestoreClip();
    }

    private Rect Top(Rect rect) => clipDepth > 0 ? rect.Intersect(clips[clipDepth - 1]) : rect;

    private void ApplyClip(Rect rect)
    {
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(height - rect.YMax);
        BeginScissorMode(left, top, (int)MathF.Ceiling(rect.XMax) - left, (int)MathF.Ceiling(height - rect.Y) - top);
    }

    private void RestoreClip()
    {
        if (clipDepth > 0) ApplyClip(clips[clipDepth - 1]);
        else EndScissorMode();
    }

    /// <summary>Raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle box, float radius)
    {
        var shorter = MathF.Min(box.Width, box.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }
}
