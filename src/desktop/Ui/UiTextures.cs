using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using RingTower.Engine.Rendering;
using Texture = RingTower.Engine.Rendering.Texture;

namespace RingTower.Desktop.Ui;

/// <summary>
/// GPU copies of the pictures the UI draws, with premultiplied alpha as the sprite batch blends them,
/// uploaded on first use and again when a picture's version changes. Kept apart from
/// <see cref="Texture.HostHandle"/>, which belongs to the scene renderer. The copy of a picture that
/// nothing holds any more is disposed when the next picture is uploaded, on the drawing thread. Also
/// makes the plain white pixel and the anti-aliased quarter discs of rounded corners, one per
/// whole-pixel radius.
/// </summary>
sealed class UiTextures(GraphicsDevice device) : IDisposable
{
    sealed class Upload(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; set; } = gpu;
        public int Version { get; set; } = version;
    }

    readonly ConditionalWeakTable<Texture, Upload> _uploads = [];
    /// <summary>Every picture's copy beside its picture, weakly, to find the copies whose picture is gone.</summary>
    readonly List<(WeakReference<Texture> Picture, Texture2D Gpu)> _pictureCopies = [];
    readonly Dictionary<int, Texture2D> _corners = [];
    readonly List<Texture2D> _owned = [];
    Texture2D? _white;
    byte[] _scratch = [];

    public Texture2D White => _white ??= Own(Solid());

    public Texture2D For(Texture texture)
    {
        if (_uploads.TryGetValue(texture, out var upload))
        {
            if (upload.Version != texture.Version)
            {
                CopyToGpu(upload.Gpu, texture);
                upload.Version = texture.Version;
            }
            return upload.Gpu;
        }
        DisposeCopiesOfLostPictures();
        var gpu = new Texture2D(device, texture.Width, texture.Height);
        CopyToGpu(gpu, texture);
        _uploads.Add(texture, new Upload(gpu, texture.Version));
        _pictureCopies.Add((new WeakReference<Texture>(texture), gpu));
        return gpu;
    }

    /// <summary>Copies the picture to the GPU; a picture that can make its pixels again lets them go.</summary>
    void CopyToGpu(Texture2D gpu, Texture texture)
    {
        gpu.SetData(Premultiplied(texture), 0, texture.Pixels.Length);
        texture.ReleasePixels();
    }

    void DisposeCopiesOfLostPictures()
    {
        for (var i = _pictureCopies.Count - 1; i >= 0; i--)
            if (!_pictureCopies[i].Picture.TryGetTarget(out _))
            {
                _pictureCopies[i].Gpu.Dispose();
                _pictureCopies.RemoveAt(i);
            }
    }

    /// <summary>
    /// A quarter disc of <paramref name="radius"/> pixels whose centre is the texture's lower right
    /// corner: the top left corner of a rounded rectangle, flipped for the others.
    /// </summary>
    public Texture2D Corner(int radius)
    {
        if (_corners.TryGetValue(radius, out var corner))
            return corner;
        var pixels = new Microsoft.Xna.Framework.Color[radius * radius];
        for (var y = 0; y < radius; y++)
            for (var x = 0; x < radius; x++)
            {
                var dx = radius - (x + 0.5f);
                var dy = radius - (y + 0.5f);
                // Coverage of the pixel by the disc, from the distance of its centre to the rim.
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[y * radius + x] = new Microsoft.Xna.Framework.Color(coverage, coverage, coverage, coverage);
            }
        corner = new Texture2D(device, radius, radius);
        corner.SetData(pixels);
        _corners[radius] = Own(corner);
        return corner;
    }

    Texture2D Solid()
    {
        var white = new Texture2D(device, 1, 1);
        white.SetData([Microsoft.Xna.Framework.Color.White]);
        return white;
    }

    Texture2D Own(Texture2D texture)
    {
        _owned.Add(texture);
        return texture;
    }

    /// <summary>
    /// The picture's bytes with each colour multiplied by its alpha, in a buffer reused from upload to
    /// upload: a playing video uploads a frame this way many times a second.
    /// </summary>
    byte[] Premultiplied(Texture texture)
    {
        var source = texture.Pixels;
        if (_scratch.Length < source.Length)
            _scratch = new byte[source.Length];
        var result = _scratch;
        for (var i = 0; i < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            result[i] = (byte)(source[i] * alpha / 255);
            result[i + 1] = (byte)(source[i + 1] * alpha / 255);
            result[i + 2] = (byte)(source[i + 2] * alpha / 255);
            result[i + 3] = alpha;
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var texture in _owned)
            texture.Dispose();
        _owned.Clear();
        foreach (var (_, gpu) in _pictureCopies)
            gpu.Dispose();
        _pictureCopies.Clear();
    }
}
