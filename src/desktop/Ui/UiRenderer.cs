/*
 * Replays a frame's UI command list in order, so later commands paint over earlier ones. Draw
 * readies the device objects, works out how engine screen pixels map to the viewport, then walks
 * the commands with one sprite batch open. The batch is ended and begun again when the clip
 * changes and around triangle commands, which go straight to the device. The draw methods rely on
 * state that Draw sets first: the scale, the offset, the transform and an open batch, or a closed
 * one for triangles.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using EngineColor = RingTower.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace RingTower.Desktop.Ui;

/// <summary>
/// Draws the UI commands of a frame over the 3D scene with a sprite batch: quads from the white pixel or
/// a picture, rounded rectangles from anti-aliased corner discs, text with FontStashSharp at the pixel
/// size it was laid out at, radial fills as triangles, each clipped by the scissor rectangle. Call
/// <see cref="Draw"/> once a frame after the 3D pass, on the main thread. Allocates nothing once the
/// pictures and font sizes of a screen have been seen.
/// </summary>
public sealed class UiRenderer(FontShaper fonts) : IDisposable
{
    /// <summary>
    /// The scissor rectangle has an effect only with ScissorTestEnable on. Culling is off so that
    /// triangles show whichever way they wind.
    /// </summary>
    static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    GraphicsDevice? _device;
    SpriteBatch? _batch;
    UiTextures? _textures;
    BasicEffect? _effect;
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    Matrix _transform;
    Vector2 _scale;
    Vector2 _offset;

    /// <summary>
    /// Draws <paramref name="frame"/>'s UI into <paramref name="viewport"/>, which shows the engine's
    /// screen (the commands' pixels are stretched to it when the two differ in size).
    /// </summary>
    public void Draw(GraphicsDevice device, DrawList frame, Viewport viewport)
    {
        var ui = frame.Ui;
        if (ui.Commands.Count == 0)
            return;
        Prepare(device);
        // Factor from engine pixels to viewport pixels: a 1280 wide screen in a 1920 wide viewport
        // gives 1.5. A zero screen size falls back to 1 instead of dividing by zero.
        _scale = new Vector2(
            ui.ScreenWidth > 0 ? viewport.Width / (float)ui.ScreenWidth : 1f,
            ui.ScreenHeight > 0 ? viewport.Height / (float)ui.ScreenHeight : 1f);
        _offset = new Vector2(viewport.X, viewport.Y);
        // Scales first, then moves: with scale 1.5 and offset 20, x = 100 lands on 170.
        _transform = Matrix.CreateScale(_scale.X, _scale.Y, 1f) * Matrix.CreateTranslation(_offset.X, _offset.Y, 0f);

        var clip = ui.Commands[0].Clip;
        Begin(clip);
        for (var i = 0; i < ui.Commands.Count; i++)
        {
            var command = ui.Commands[i];
            // Neighbouring commands with the same clip share a batch; a new clip needs a new one,
            // because the scissor rectangle applies to everything a batch flushes.
            if (command.Clip != clip)
            {
                _batch!.End();
                clip = command.Clip;
                Begin(clip);
            }
            switch (command.Kind)
            {
                case UiDrawKind.Quad:
                    DrawQuad(command);
                    break;
                case UiDrawKind.RoundedQuad:
                    DrawRounded(command);
                    break;
                case UiDrawKind.Text:
                    DrawText(command);
                    break;
                case UiDrawKind.Triangles:
                    // Flushes the queued sprites first, so that the triangles land above earlier
                    // commands and below later ones. The scissor rectangle from the last Begin
                    // still clips them.
                    _batch!.End();
                    DrawTriangles(ui, command);
                    Begin(clip);
                    break;
            }
        }
        _batch!.End();
    }

    void Prepare(GraphicsDevice device)
    {
        // Sprite batch, textures and effect belong to one device, so they are kept while it stays
        // the same and rebuilt together when another arrives.
        if (_device == device)
            return;
        DisposeDeviceResources();
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = new UiTextures(device);
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    /// <summary>
    /// Call only after the previous batch has ended: deferred sprites reach the device in End, and
    /// would be clipped by the new rectangle.
    /// </summary>
    void Begin(RectInt clip)
    {
        _device!.ScissorRectangle = ToBackBuffer(clip);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored, null, _transform);
    }

    /// <summary>
    /// The batch's transform does not touch the scissor rectangle, so the clip is mapped by hand.
    /// Edges round outwards to keep partly covered pixels: X 3 and width 5 at scale 1.5 run from
    /// 4.5 to 12, giving left 4 and width 8.
    /// </summary>
    Rectangle ToBackBuffer(RectInt clip)
    {
        var left = (int)MathF.Floor(clip.X * _scale.X + _offset.X);
        var top = (int)MathF.Floor(clip.Y * _scale.Y + _offset.Y);
        var right = (int)MathF.Ceiling((clip.X + clip.Width) * _scale.X + _offset.X);
        var bottom = (int)MathF.Ceiling((clip.Y + clip.Height) * _scale.Y + _offset.Y);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// AlphaBlend adds the source colour as it is, so colour must already be multiplied by alpha:
    /// white at alpha 0.5 becomes 0.5 in all four channels.
    /// </summary>
    static XnaColor Premultiplied(EngineColor color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new XnaColor(color.R * alpha, color.G * alpha, color.B * alpha, alpha);
    }

    static Vector2 Xna(System.Numerics.Vector2 v) => new(v.X, v.Y);

    void DrawQuad(in UiDrawCommand command)
    {
        var texture = command.Texture is null ? _textures!.White : _textures!.For(command.Texture);
        var min = new Vector2(command.UvMin.X * texture.Width, command.UvMin.Y * texture.Height);
        var max = new Vector2(command.UvMax.X * texture.Width, command.UvMax.Y * texture.Height);
        // Whole texels, at least one each way, which also keeps the division below from meeting
        // zero. For a 64 wide picture, U from 0.25 to 0.75 gives x 16 and width 32.
        var source = new Rectangle((int)MathF.Round(min.X), (int)MathF.Round(min.Y),
            Math.Max(1, (int)MathF.Round(max.X - min.X)), Math.Max(1, (int)MathF.Round(max.Y - min.Y)));
        // Divides by the rounded source size, so the quad still covers exactly the command's size.
        var scale = new Vector2(command.Size.X / source.Width, command.Size.Y / source.Height);
        _batch!.Draw(texture, Xna(command.Origin), source, Premultiplied(command.Color), command.Rotation, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    /// <summary>Four corner discs and three bands; snapped to whole pixels when upright, so the pieces meet without seams.</summary>
    void DrawRounded(in UiDrawCommand command)
    {
        var origin = Xna(command.Origin);
        var size = Xna(command.Size);
        var radius = command.Radius;
        if (command.Rotation == 0f)
        {
            var topLeft = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            // Rounds the far edge, not the size: origin 10.4 and size 20.3 end at 30.7, so the
            // edges are 10 and 31 and the size 21.
            size = new Vector2(MathF.Round(origin.X + size.X), MathF.Round(origin.Y + size.Y)) - topLeft;
            origin = topLeft;
            radius = MathF.Round(radius);
        }
        // Half the shorter side at most, so corners never overlap: 40 by 20 with radius 30 gets
        // 10.
        radius = Math.Min(radius, Math.Min(size.X, size.Y) * 0.5f);
        var color = Premultiplied(command.Color);
        if (radius < 1f)
        {
            Piece(_textures!.White, origin, command.Rotation, Vector2.Zero, size, color, SpriteEffects.None);
            return;
        }
        // Discs exist per whole radius; 10.5 takes the 11 pixel disc, which Piece shrinks to fit.
        var corner = _textures!.Corner((int)MathF.Ceiling(radius));
        var r = new Vector2(radius);
        var rotation = command.Rotation;
        Piece(corner, origin, rotation, Vector2.Zero, r, color, SpriteEffects.None);
        Piece(corner, origin, rotation, new Vector2(size.X - radius, 0f), r, color, SpriteEffects.FlipHorizontally);
        Piece(corner, origin, rotation, new Vector2(0f, size.Y - radius), r, color, SpriteEffects.FlipVertically);
        Piece(corner, origin, rotation, size - r, r, color, SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically);
        var white = _textures.White;
        // The bands fill what the corners leave without overlapping, as translucent colour would
        // show darker where drawn twice. For 100 by 40 with radius 8 they are 84 by 8, 100 by 24
        // and 84 by 8.
        Piece(white, origin, rotation, new Vector2(radius, 0f), new Vector2(size.X - 2f * radius, radius), color, SpriteEffects.None);
        Piece(white, origin, rotation, new Vector2(0f, radius), new Vector2(size.X, size.Y - 2f * radius), color, SpriteEffects.None);
        Piece(white, origin, rotation, new Vector2(radius, size.Y - radius), new Vector2(size.X - 2f * radius, radius), color, SpriteEffects.None);
    }

    /// <summary>One piece of a shape, <paramref name="offset"/> from the shape's corner in its turned frame.</summary>
    void Piece(Texture2D texture, Vector2 origin, float rotation, Vector2 offset, Vector2 size, XnaColor color, SpriteEffects effects)
    {
        // A band vanishes when the corners use up a side, as the middle one does when the radius
        // is half the height.
        if (size.X <= 0f || size.Y <= 0f)
            return;
        var (sin, cos) = MathF.SinCos(rotation);
        // The batch turns each piece about its own corner, so the offset is turned here to keep
        // the pieces together.
        var position = origin + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        var scale = new Vector2(size.X / texture.Width, size.Y / texture.Height);
        _batch!.Draw(texture, position, null, color, rotation, Vector2.Zero, scale, effects, 0f);
    }

    void DrawText(in UiDrawCommand command)
    {
        if (command.Text is null)
            return;
        var font = fonts.Font(command.FontSize, command.Bold);
        var position = Xna(command.Origin);
        var scale = command.TextScale;
        // Upright text at rest lands on whole pixels, where the glyphs were rasterised to be sharp.
        if (command.Rotation == 0f && MathF.Abs(scale - 1f) < 1e-3f)
        {
            // Rounds in viewport pixels, then divides back because the transform multiplies again:
            // at scale 1.5, x 10.5 becomes 15.75, then 16, and is passed on as 10.667.
            position = new Vector2(MathF.Round(position.X * _scale.X) / _scale.X, MathF.Round(position.Y * _scale.Y) / _scale.Y);
            scale = 1f;
        }
        font.DrawText(_batch!, command.Text, position, Premultiplied(command.Color), command.Rotation, Vector2.Zero, new Vector2(scale));
    }

    void DrawTriangles(UiDrawList ui, in UiDrawCommand command)
    {
        // At least doubles, so growth is rare: from 256, 300 vertices give 512 and 600 give 600.
        // Entries past VertexCount may be left from earlier commands.
        if (_vertices.Length < command.VertexCount)
            Array.Resize(ref _vertices, Math.Max(command.VertexCount, _vertices.Length * 2));
        for (var i = 0; i < command.VertexCount; i++)
        {
            var vertex = ui.Vertices[command.FirstVertex + i];
            _vertices[i] = new VertexPositionColorTexture(new Vector3(vertex.Position.X, vertex.Position.Y, 0f), Premultiplied(vertex.Color), Xna(vertex.Uv));
        }
        var device = _device!;
        var effect = _effect!;
        effect.Texture = command.Texture is null ? _textures!.White : _textures!.For(command.Texture);
        effect.World = _transform;
        effect.View = Matrix.Identity;
        // Pixel coordinates with y running down, matching the sprite batch.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0f, device.Viewport.Width, device.Viewport.Height, 0f, 0f, 1f);
        // The effect does not set these states, so they are set to the same values Begin uses.
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = Scissored;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, command.VertexCount / 3);
        }
    }

    void DisposeDeviceResources()
    {
        _batch?.Dispose();
        _textures?.Dispose();
        _effect?.Dispose();
    }

    /// <summary>
    /// The font shaper is passed in and stays its owner's to dispose.
    /// </summary>
    public void Dispose() => DisposeDeviceResources();
}
