/*
 * Renders the same sphere through two effects in five cases and reports how far their pixels
 * differ. Running the game leads to Draw, which builds the mesh, gives both effects the same
 * camera, light and material, and calls Render once per effect and case. Render sets up target and
 * device states identically and takes the effect as a callback, so a difference in the pixels
 * comes from the shading. The first Draw does all the work and then ends the game.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Desktop.Rendering;

namespace RingTower.Desktop.TestScene;

/// <summary>
/// Draws one lit, coloured sphere twice, once with the renderer's surface effect and once with
/// MonoGame's BasicEffect set to the same single light per pixel, into small render targets without
/// multisampling, and prints for each case "shading NAME MAXDIFF COVERED": the largest difference of
/// a channel (0 to 255) and how many pixels the sphere covers.
/// </summary>
sealed class ShadingCheck : Microsoft.Xna.Framework.Game
{
    const int Size = 96;
    static readonly Color Background = new(10, 20, 30);

    readonly Action<string> _report;

    public ShadingCheck(Action<string> report)
    {
        _report = report;
        // The manager registers itself with the game in its constructor, so the instance need not
        // be kept.
        _ = new GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef, PreferredBackBufferWidth = Size, PreferredBackBufferHeight = Size };
    }

    protected override void Draw(GameTime gameTime)
    {
        var (vertices, indices) = Sphere(24, 16);
        var picture = new Texture2D(GraphicsDevice, 2, 2);
        // Orange and blue sit on opposite corners, so a flipped or swapped texture coordinate
        // would change the picture.
        picture.SetData([Color.White, new Color(255, 128, 0), new Color(0, 128, 255), Color.White]);
        var view = Matrix.CreateLookAt(new Vector3(0.6f, 1.2f, 3f), Vector3.Zero, Vector3.Up);
        var projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(45), 1f, 0.1f, 20f);
        // The uneven scale matters: normals need a different transform from positions, and an
        // effect that used the plain world matrix for both would light the sphere differently.
        var world = Matrix.CreateScale(1f, 0.8f, 1.1f) * Matrix.CreateRotationY(0.7f) * Matrix.CreateTranslation(0.1f, -0.1f, 0f);
        var light = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));
        var lightColor = new Vector3(1f, 0.95f, 0.9f);
        var ambient = new Vector3(0.35f, 0.35f, 0.4f);
        var diffuse = new Vector3(0.9f, 0.6f, 0.3f);
        var emissive = new Vector3(0.1f, 0.05f, 0f);
        var surface = new SurfaceEffect(GraphicsDevice);
        // Camera and light are set once for all cases; world and material follow with each Apply
        // below.
        surface.SetScene(view, projection, light, lightColor, ambient);
        var basic = new BasicEffect(GraphicsDevice)
        {
            View = view,
            Projection = projection,
            World = world,
            VertexColorEnabled = true,
            PreferPerPixelLighting = true,
            AmbientLightColor = ambient,
            DiffuseColor = diffuse,
            EmissiveColor = emissive,
            SpecularColor = new Vector3(0.45f),
            SpecularPower = 24f,
        };
        basic.DirectionalLight0.Enabled = true;
        basic.DirectionalLight0.Direction = light;
        basic.DirectionalLight0.DiffuseColor = lightColor;
        basic.DirectionalLight0.SpecularColor = lightColor;
        // BasicEffect has three directional lights, while SetScene was given one, so the other two
        // must stay off for the results to be comparable.
        basic.DirectionalLight1.Enabled = false;
        basic.DirectionalLight2.Enabled = false;

        foreach (var (name, lit, textured, alpha) in new[] { ("lit", true, false, 1f), ("lit-pictured", true, true, 1f), ("lit-faded", true, false, 0.5f),
                     ("unlit", false, false, 1f), ("unlit-pictured", false, true, 0.7f) })
        {
            basic.LightingEnabled = lit;
            basic.TextureEnabled = textured;
            basic.Texture = picture;
            basic.Alpha = alpha;
            var expected = Render(vertices, indices, () => basic.CurrentTechnique.Passes[0].Apply());
            var actual = Render(vertices, indices, () => surface.Apply(world, lit, diffuse, alpha, emissive, new Vector3(0.45f), 24f, textured ? picture : null));
            var largest = 0;
            var covered = 0;
            for (var i = 0; i < expected.Length; i++)
            {
                // Takes the worst channel of any pixel: (100, 50, 20) against (102, 49, 20) gives
                // 2. Alpha is not compared.
                largest = Math.Max(largest, Math.Max(Math.Abs(expected[i].R - actual[i].R), Math.Max(Math.Abs(expected[i].G - actual[i].G), Math.Abs(expected[i].B - actual[i].B))));
                // Counted on the expected picture. Without it, two empty pictures would report a
                // difference of 0 and look like a perfect match.
                if (expected[i] != Background)
                    covered++;
            }
            _report($"shading {name} {largest} {covered}");
        }
        Exit();
    }

    Color[] Render(MeshVertex[] vertices, int[] indices, Action apply)
    {
        using var target = new RenderTarget2D(GraphicsDevice, Size, Size, false, SurfaceFormat.Color, DepthFormat.Depth24);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(Background);
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        // AlphaBlend expects colours already multiplied by alpha, so the faded cases also compare
        // how each effect premultiplies.
        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        // Drops triangles that are clockwise on screen; Sphere winds its outward faces
        // counter-clockwise to suit.
        GraphicsDevice.RasterizerState = RasterizerState.CullClockwise;
        GraphicsDevice.SamplerStates[0] = SamplerState.PointClamp;
        apply();
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertices.Length, indices, 0, indices.Length / 3);
        // The target has to be unbound before its pixels are read back.
        GraphicsDevice.SetRenderTarget(null);
        var pixels = new Color[Size * Size];
        target.GetData(pixels);
        return pixels;
    }

    /// <summary>A unit sphere whose vertex colours and texture coordinates vary over it.</summary>
    static (MeshVertex[], int[]) Sphere(int slices, int stacks)
    {
        var vertices = new List<MeshVertex>();
        // Both loops include their upper end, so 24 slices and 16 stacks give 25 * 17 = 425
        // vertices. The first and last column share positions but differ in u and colour, which
        // lets the texture close at the seam.
        for (var j = 0; j <= stacks; j++)
            for (var i = 0; i <= slices; i++)
            {
                var (u, v) = ((float)i / slices, (float)j / stacks);
                var polar = v * MathF.PI;
                var azimuth = u * MathF.PI * 2f;
                // On a unit sphere the position is also the normal, hence the same vector twice
                // below.
                var direction = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                vertices.Add(new MeshVertex(direction, direction, new Color(1f, 1f - v * 0.5f, 0.5f + u * 0.5f), new Vector2(u, v)));
            }
        var indices = new List<int>();
        for (var j = 0; j < stacks; j++)
            for (var i = 0; i < slices; i++)
            {
                // Rows are slices + 1 long: with 24 slices, j = 1 and i = 2 give 27, and the
                // vertex below it is 52.
                var a = j * (slices + 1) + i;
                // Two triangles per cell. In the rows at the poles one of them collapses to no
                // area, because two of its corners meet there.
                indices.AddRange([a, a + slices + 1, a + 1, a + 1, a + slices + 1, a + slices + 2]);
            }
        return ([.. vertices], [.. indices]);
    }
}
