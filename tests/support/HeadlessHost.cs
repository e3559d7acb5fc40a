using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Audio;
using RingTower.Engine.Host;
using RingTower.Engine.Input;
using RingTower.Engine.Rendering;
using StbImageSharp;

namespace RingTower.TestSupport;

/// <summary>
/// A host without a window: the clock moves only when a test steps a frame, input comes from the test,
/// and every request to draw, play, open or copy is recorded for the test to read.
/// </summary>
public sealed class HeadlessHost : IHost, IClock, IInputSource, IRenderer, IAudioOutput, IVideoOutput, ITextShaper, IImageDecoder, ISystemServices, IScreen
{
    readonly List<InputEvent> _pending = [];

    public HeadlessHost(string? dataPath = null, int width = 540, int height = 960)
    {
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("ring-headless-").FullName;
        Width = width;
        Height = height;
    }

    public IClock Clock => this;
    public IInputSource Input => this;
    public IRenderer Renderer => this;
    public IAudioOutput Audio => this;
    public IVideoOutput Video => this;
    public ITextShaper Text => Fonts ?? this;
    public IImageDecoder Images => this;
    public ISystemServices System => this;
    public IScreen Screen => this;

    /// <summary>
    /// Measures text with these fonts instead of the predictable stand-in, so that text-fitted layouts
    /// come out as a real window's do.
    /// </summary>
    public ITextShaper? Fonts { get; init; }

    /// <summary>Real seconds as this host tells them: moved only by <see cref="Step"/>.</summary>
    public double Seconds { get; private set; }
    /// <summary>Seconds that one stepped frame lasts.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60;

    public List<string> OpenedUrls { get; } = [];
    public List<string> PlayedSounds { get; } = [];
    public int FramesDrawn { get; private set; }
    public int MeshesInLastFrame { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Seconds += FrameSeconds;
            Engine.Engine.Frame();
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Step();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException($"condition still false after {maxFrames} frames");
    }

    public void Send(InputEvent e) => _pending.Add(e);

    public void Drain(List<InputEvent> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }

    public void Render(DrawList frame)
    {
        FramesDrawn++;
        MeshesInLastFrame = frame.Meshes.Count;
    }

    public bool Available => false;

    public IPlayingSound Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayedSounds.Add(clip.Name);
        return new RecordedSound();
    }

    public IVideoStream Open(string path) => new MissingVideo(path);

    /// <summary>Every character is half the size wide and one size high: predictable layout.</summary>
    public Vector2 Measure(string text, float size, bool bold) => new(Advance(text, size, bold), size);

    public float Advance(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * (bold ? 0.55f : 0.5f);

    public float LineHeight(float size) => size * 1.2f;

    /// <summary>Decodes PNG and JPEG files as the desktop host does, so content loads the same.</summary>
    public Texture? Decode(ReadOnlySpan<byte> encoded)
    {
        try
        {
            var image = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
            return new Texture(image.Width, image.Height, image.Data);
        }
        catch (Exception)
        {
            return null; // the decoder throws a plain exception for anything that is not a picture
        }
    }

    public bool OpenUrl(string address)
    {
        OpenedUrls.Add(address);
        return true;
    }

    public string Clipboard { get; set; } = "";
    public string SystemLanguage { get; set; } = "English";
    public string DataPath { get; }
    public bool IsEditor { get; set; }

    public void Quit() => QuitRequested = true;

    public int Width { get; set; }
    public int Height { get; set; }
    public float Density { get; set; } = 1f;
    public RectInt SafeArea => new(0, 0, Width, Height);
    public int TargetFrameRate { get; set; } = 60;

    sealed class RecordedSound : IPlayingSound
    {
        public bool IsPlaying => false;
        public float Volume { get; set; }
        public void Stop() { }
    }

    sealed class MissingVideo(string path) : IVideoStream
    {
        public Texture? Frame => null;
        public bool Ended => true;
        public string? Error => $"no video decoder in the headless host ({path})";
        public void Advance(double seconds) { }
        public void Dispose() { }
    }
}
