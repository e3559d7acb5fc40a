using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// The meshes' shading: vertex colour, an optional picture, and the scene's one directional light
/// worked out per pixel (diffuse, a Blinn-Phong highlight, ambient and emission), or the flat colour
/// when unlit. The formula is the one of MonoGame's <see cref="BasicEffect"/> with one light, which
/// always works out three per pixel: software GL pays for every one of them on every pixel.
/// Colours are premultiplied by alpha, like every colour the renderer blends.
/// </summary>
sealed class SurfaceEffect : Effect
{
    // Vertex uniforms: [0] diffuse colour (its alpha scales the vertices'), [1..4] clip transform,
    // [5..7] world transform, [8..10] the normals' world transform; each matrix a vec4 a column.
    const string VertexInputs = """
        uniform vec4 vertexUniforms[11];
        uniform vec4 posFixup;
        attribute vec4 position;
        attribute vec4 uv;
        attribute vec4 color;
        varying vec4 vColor;
        varying vec4 vUv;

        """;

    const string ClipPosition = """
        gl_Position = vec4(dot(position, vertexUniforms[1]), dot(position, vertexUniforms[2]), dot(position, vertexUniforms[3]), dot(position, vertexUniforms[4]));
        vUv = vec4(uv.xy, 0.0, 0.0);

        """;

    const string LitVertex = VertexInputs + """
        attribute vec4 normal;
        varying vec4 vWorld;
        varying vec4 vNormal;
        void main()
        {

        """ + ClipPosition + """
        vWorld = vec4(dot(position, vertexUniforms[5]), dot(position, vertexUniforms[6]), dot(position, vertexUniforms[7]), 1.0);
        vNormal = vec4(normalize(vec3(dot(normal.xyz, vertexUniforms[8].xyz), dot(normal.xyz, vertexUniforms[9].xyz), dot(normal.xyz, vertexUniforms[10].xyz))), 0.0);
        vColor = vec4(color.rgb, color.a * vertexUniforms[0].a);

        """ + EffectCode.PositionFixup + "\n}\n";

    const string UnlitVertex = VertexInputs + "void main()\n{\n" + ClipPosition + "vColor = color * vertexUniforms[0];\n" + EffectCode.PositionFixup + "\n}\n";

    const string PixelInputs = """
        uniform sampler2D surface;
        varying vec4 vColor;
        varying vec4 vUv;

        """;

    // Pixel uniforms: [0] diffuse colour, [1] emission plus ambient times diffuse, [2] highlight
    // colour, [3].x highlight power, [4] direction the light travels, [5] its diffuse colour, [6] its
    // highlight colour, [7] the eye in world space.
    const string LitPixelHead = PixelInputs + """
        uniform vec4 pixelUniforms[8];
        varying vec4 vWorld;
        varying vec4 vNormal;
        void main()
        {

        """;

    const string LitPixelTail = """
            vec3 n = normalize(vNormal.xyz);
            vec3 toEye = normalize(pixelUniforms[7].xyz - vWorld.xyz);
            vec3 toLight = -pixelUniforms[4].xyz;
            float dotL = dot(toLight, n);
            float facing = dotL >= 0.0 ? 1.0 : 0.0;
            float dotH = dot(normalize(toEye + toLight), n);
            float highlight = pow(max(dotH, 0.0) * facing, pixelUniforms[3].x);
            vec3 diffuse = (facing * dotL) * pixelUniforms[5].xyz * pixelUniforms[0].xyz + pixelUniforms[1].xyz;
            vec3 specular = highlight * pixelUniforms[6].xyz * pixelUniforms[2].xyz;
            gl_FragColor = vec4(color.rgb * diffuse + specular * color.a, color.a);
        }
        """;

    const string UnlitPixelHead = PixelInputs + "void main()\n{\n";

    const string Plain = "vec4 color = vColor;\n";
    const string Pictured = "vec4 color = texture2D(surface, vUv.xy) * vColor;\n";

    static readonly byte[] Code = Build();

    readonly EffectParameter _diffuse;
    readonly EffectParameter _worldViewProjection;
    readonly EffectParameter _world;
    readonly EffectParameter _worldInverseTranspose;
    readonly EffectParameter _emissive;
    readonly EffectParameter _specularColor;
    readonly EffectParameter _specularPower;
    readonly EffectParameter _lightDirection;
    readonly EffectParameter _lightDiffuse;
    readonly EffectParameter _lightSpecular;
    readonly EffectParameter _eye;
    readonly EffectParameter _texture;
    readonly EffectTechnique[] _techniques;
    Matrix _viewProjection;

    public SurfaceEffect(GraphicsDevice device) : base(device, Code)
    {
        _diffuse = Parameters["DiffuseColor"];
        _worldViewProjection = Parameters["WorldViewProj"];
        _world = Parameters["World"];
        _worldInverseTranspose = Parameters["WorldInverseTranspose"];
        _emissive = Parameters["EmissiveColor"];
        _specularColor = Parameters["SpecularColor"];
        _specularPower = Parameters["SpecularPower"];
        _lightDirection = Parameters["LightDirection"];
        _lightDiffuse = Parameters["LightDiffuseColor"];
        _lightSpecular = Parameters["LightSpecularColor"];
        _eye = Parameters["EyePosition"];
        _texture = Parameters["Texture"];
        _techniques = [Techniques["Lit"], Techniques["LitPictured"], Techniques["Unlit"], Techniques["UnlitPictured"]];
    }

    /// <summary>Once a frame: the camera and the light (its direction of travel, its colour for diffuse and highlight, the ambient colour).</summary>
    public void SetScene(Matrix view, Matrix projection, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient)
    {
        _viewProjection = view * projection;
        _eye.SetValue(Matrix.Invert(view).Translation);
        _lightDirection.SetValue(lightDirection);
        _lightDiffuse.SetValue(lightColor);
        _lightSpecular.SetValue(lightColor);
        Ambient = ambient;
    }

    Vector3 Ambient { get; set; }

    /// <summary>
    /// Sets one surface and applies the effect for drawing it: <paramref name="diffuse"/> and
    /// <paramref name="emissive"/> straight colours, a highlight of <paramref name="specular"/> strength
    /// and <paramref name="power"/>, an optional picture.
    /// </summary>
    public void Apply(in Matrix world, bool lit, Vector3 diffuse, float alpha, Vector3 emissive, Vector3 specular, float power, Texture2D? picture)
    {
        _worldViewProjection.SetValue(world * _viewProjection);
        if (lit)
        {
            _world.SetValue(world);
            _worldInverseTranspose.SetValue(Matrix.Transpose(Matrix.Invert(world)));
            // Ambient folds into the emission: (ambient + light) * diffuse + emission.
            _diffuse.SetValue(new Vector4(diffuse * alpha, alpha));
            _emissive.SetValue((emissive + Ambient * diffuse) * alpha);
            _specularColor.SetValue(specular);
            _specularPower.SetValue(power);
        }
        else
            _diffuse.SetValue(new Vector4((diffuse + emissive) * alpha, alpha));
        _texture.SetValue(picture);
        CurrentTechnique = _techniques[(lit ? 0 : 2) + (picture is null ? 0 : 1)];
        CurrentTechnique.Passes[0].Apply();
    }

    static byte[] Build()
    {
        var code = new EffectCode();
        var diffuse = code.Parameter("DiffuseColor", EffectParameterClass.Vector, EffectParameterType.Single, 1, 4);
        var worldViewProjection = code.Parameter("WorldViewProj", EffectParameterClass.Matrix, EffectParameterType.Single, 4, 4);
        var world = code.Parameter("World", EffectParameterClass.Matrix, EffectParameterType.Single, 4, 3);
        var normals = code.Parameter("WorldInverseTranspose", EffectParameterClass.Matrix, EffectParameterType.Single, 3, 3);
        var emissive = code.Parameter("EmissiveColor", EffectParameterClass.Vector, EffectParameterType.Single, 1, 3);
        var specularColor = code.Parameter("SpecularColor", EffectParameterClass.Vector, EffectParameterType.Single, 1, 3);
        var specularPower = code.Parameter("SpecularPower", EffectParameterClass.Scalar, EffectParameterType.Single, 1, 1);
        var lightDirection = code.Parameter("LightDirection", EffectParameterClass.Vector, EffectParameterType.Single, 1, 3);
        var lightDiffuse = code.Parameter("LightDiffuseColor", EffectParameterClass.Vector, EffectParameterType.Single, 1, 3);
        var lightSpecular = code.Parameter("LightSpecularColor", EffectParameterClass.Vector, EffectParameterType.Single, 1, 3);
        var eye = code.Parameter("EyePosition", EffectParameterClass.Vector, EffectParameterType.Single, 1, 3);
        var texture = code.Parameter("Texture", EffectParameterClass.Object, EffectParameterType.Texture2D, 0, 0);

        var vertexUniforms = code.Buffer("vertexUniforms", 11 * 16, (diffuse, 0), (worldViewProjection, 16), (world, 80), (normals, 128));
        var pixelUniforms = code.Buffer("pixelUniforms", 8 * 16, (diffuse, 0), (emissive, 16), (specularColor, 32), (specularPower, 48),
            (lightDirection, 64), (lightDiffuse, 80), (lightSpecular, 96), (eye, 112));

        var litVertex = code.VertexShader(LitVertex, vertexUniforms, ("position", VertexElementUsage.Position), ("normal", VertexElementUsage.Normal),
            ("uv", VertexElementUsage.TextureCoordinate), ("color", VertexElementUsage.Color));
        var unlitVertex = code.VertexShader(UnlitVertex, vertexUniforms, ("position", VertexElementUsage.Position),
            ("uv", VertexElementUsage.TextureCoordinate), ("color", VertexElementUsage.Color));
        var sampler = ("surface", texture);
        code.Technique("Lit", litVertex, code.PixelShader(LitPixelHead + Plain + LitPixelTail, pixelUniforms));
        code.Technique("LitPictured", litVertex, code.PixelShader(LitPixelHead + Pictured + LitPixelTail, pixelUniforms, sampler));
        code.Technique("Unlit", unlitVertex, code.PixelShader(UnlitPixelHead + Plain + "gl_FragColor = color;\n}\n", -1));
        code.Technique("UnlitPictured", unlitVertex, code.PixelShader(UnlitPixelHead + Pictured + "gl_FragColor = color;\n}\n", -1, sampler));
        return code.Build();
    }
}
