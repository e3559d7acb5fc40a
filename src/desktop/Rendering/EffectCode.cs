using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace RingTower.Desktop.Rendering;

/// <summary>
/// Writes GLSL shaders into the compiled-effect form that MonoGame's <see cref="Effect"/> reads on
/// OpenGL (format version 11, the one MonoGame 3.8.6 reads), so that an effect of our own needs no
/// content pipeline. Uniforms live in vec4 arrays, one a stage, filled from the parameters at the
/// byte offsets given here; vertex attributes are bound by name to vertex element usages. The vertex
/// shader must end with MonoGame's position fix-up (see <see cref="PositionFixup"/>).
/// </summary>
sealed class EffectCode
{
    const byte Version = 11;
    const byte OpenGlProfile = 0;
    static readonly byte[] Signature = "MGFX"u8.ToArray();

    /// <summary>The lines that turn the shader's clip position into GL's: y flip for render targets, half-pixel offset, depth range.</summary>
    public const string PositionFixup = """
        gl_Position.y = gl_Position.y * posFixup.y;
        gl_Position.xy += posFixup.zw * gl_Position.ww;
        gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
        """;

    readonly List<BufferEntry> _buffers = [];
    readonly List<ShaderEntry> _shaders = [];
    readonly List<ParameterEntry> _parameters = [];
    readonly List<TechniqueEntry> _techniques = [];

    /// <summary>Adds a parameter and answers its index; a matrix of <paramref name="rows"/> rows takes one vec4 a column.</summary>
    public int Parameter(string name, EffectParameterClass kind, EffectParameterType type, int rows, int columns)
    {
        _parameters.Add(new ParameterEntry(name, kind, type, rows, columns));
        return _parameters.Count - 1;
    }

    /// <summary>Adds a uniform array named <paramref name="name"/> (as the GLSL declares it) holding parameters at byte offsets.</summary>
    public int Buffer(string name, int bytes, params (int Parameter, int Offset)[] members)
    {
        _buffers.Add(new BufferEntry(name, bytes, members));
        return _buffers.Count - 1;
    }

    public int VertexShader(string glsl, int buffer, params (string Name, VertexElementUsage Usage)[] attributes)
    {
        _shaders.Add(new ShaderEntry(true, glsl, buffer, attributes, null));
        return _shaders.Count - 1;
    }

    /// <summary>A pixel shader; <paramref name="buffer"/> -1 for none, and an optional sampler bound to texture unit 0.</summary>
    public int PixelShader(string glsl, int buffer, (string Name, int Parameter)? sampler = null)
    {
        _shaders.Add(new ShaderEntry(false, glsl, buffer, [], sampler));
        return _shaders.Count - 1;
    }

    public void Technique(string name, int vertexShader, int pixelShader) => _techniques.Add(new TechniqueEntry(name, vertexShader, pixelShader));

    public byte[] Build()
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
            WriteBody(w);
        var bytes = body.ToArray();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(Signature);
        writer.Write(Version);
        writer.Write(OpenGlProfile);
        writer.Write(Key(bytes)); // MonoGame caches effects by this key
        writer.Write(bytes);
        writer.Write(Signature);
        return file.ToArray();
    }

    void WriteBody(BinaryWriter w)
    {
        w.Write(_buffers.Count);
        foreach (var buffer in _buffers)
        {
            w.Write(buffer.Name);
            w.Write((short)buffer.Bytes);
            w.Write(buffer.Members.Length);
            foreach (var (parameter, offset) in buffer.Members)
            {
                w.Write(parameter);
                w.Write((ushort)offset);
            }
        }

        w.Write(_shaders.Count);
        foreach (var shader in _shaders)
        {
            w.Write(shader.IsVertex);
            w.Write(""); // source file
            w.Write(""); // entry point
            var code = Encoding.ASCII.GetBytes(shader.Glsl);
            w.Write(code.Length);
            w.Write(code);
            if (shader.Sampler is { } sampler)
            {
                w.Write((byte)1);
                w.Write((byte)0); // a 2D sampler
                w.Write((byte)0); // texture unit
                w.Write((byte)0); // sampler slot
                w.Write(false); // no state of its own: the device's sampler state applies
                w.Write(sampler.Name);
                w.Write((byte)sampler.Parameter);
            }
            else
                w.Write((byte)0);
            if (shader.Buffer >= 0)
            {
                w.Write((byte)1);
                w.Write((byte)shader.Buffer);
            }
            else
                w.Write((byte)0);
            w.Write((byte)shader.Attributes.Length);
            foreach (var (name, usage) in shader.Attributes)
            {
                w.Write(name);
                w.Write((byte)usage);
                w.Write((byte)0); // usage index
                w.Write((short)0); // location: looked up by name
            }
        }

        w.Write(_parameters.Count);
        foreach (var p in _parameters)
        {
            w.Write((byte)p.Kind);
            w.Write((byte)p.Type);
            w.Write(p.Name);
            w.Write(""); // semantic
            w.Write(0); // annotations
            w.Write((byte)p.Rows);
            w.Write((byte)p.Columns);
            w.Write(0); // array elements
            w.Write(0); // struct members
            if (p.Type is EffectParameterType.Single or EffectParameterType.Int32 or EffectParameterType.Bool)
                for (var i = 0; i < p.Rows * p.Columns; i++)
                    w.Write(0f); // initial value
        }

        w.Write(_techniques.Count);
        foreach (var t in _techniques)
        {
            w.Write(t.Name);
            w.Write(0); // annotations
            w.Write(1); // passes
            w.Write(""); // pass name
            w.Write(0); // annotations
            w.Write(t.VertexShader);
            w.Write(t.PixelShader);
            w.Write(false); // blend, depth and rasterizer states stay the device's
            w.Write(false);
            w.Write(false);
        }
    }

    /// <summary>FNV-1a over the body: equal effects share MonoGame's cached copy, different ones never do.</summary>
    static int Key(byte[] bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
            hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }

    readonly record struct BufferEntry(string Name, int Bytes, (int Parameter, int Offset)[] Members);
    readonly record struct ShaderEntry(bool IsVertex, string Glsl, int Buffer, (string Name, VertexElementUsage Usage)[] Attributes, (string Name, int Parameter)? Sampler);
    readonly record struct ParameterEntry(string Name, EffectParameterClass Kind, EffectParameterType Type, int Rows, int Columns);
    readonly record struct TechniqueEntry(string Name, int VertexShader, int PixelShader);
}
