using RingTower.Engine.Host;
using RingTower.Engine.Rendering;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

/// <summary>
/// The headless host with a video decoder that plays every file as a clip of <see cref="ClipSeconds"/>
/// of play time with one picture of its own, which comes <see cref="FirstPictureSeconds"/> after the
/// start as a decoder's first frame would, and records which files it opened, in order, and which
/// file each picture belongs to.
/// </summary>
sealed class ClipHost(HeadlessHost inner) : IHost, IVideoOutput
{
    public const double ClipSeconds = 0.25;

    public static List<string> Opened { get; } = [];
    public static double FirstPictureSeconds { get; set; }
    public static Dictionary<Texture, string> PictureOf { get; } = [];
    /// <summary>A file whose next opening fails before its first picture, as a clip the decoder cannot read.</summary>
    public static string? FailNext { get; set; }

    public IClock Clock => inner.Clock;
    public IInputSource Input => inner.Input;
    public IRenderer Renderer => inner.Renderer;
    public IAudioOutput Audio => inner.Audio;
    public IVideoOutput Video => this;
    public ITextShaper Text => inner.Text;
    public IImageDecoder Images => inner.Images;
    public ISystemServices System => inner.System;
    public IScreen Screen => inner.Screen;

    public IVideoStream Open(string path)
    {
        Opened.Add(path);
        var fails = FailNext == path;
        if (fails)
            FailNext = null;
        return new Clip(path) { Error = fails ? "the clip cannot be decoded" : null };
    }

    sealed class Clip(string path) : IVideoStream
    {
        double played;

        public Texture? Frame { get; private set; }
        public bool Ended => played >= ClipSeconds;
        public string? Error { get; init; }

        public void Advance(double seconds)
        {
            played += seconds;
            if (played >= FirstPictureSeconds && Frame is null && Error is null)
            {
                Frame = new Texture(2, 2, new byte[16]);
                PictureOf[Frame] = path;
            }
        }

        public void Dispose()
        {
        }
    }
}
