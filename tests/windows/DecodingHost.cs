using RingTower.Engine.Host;
using RingTower.Engine.Rendering;
using RingTower.TestSupport;
using StbImageSharp;

namespace RingTower.Windows.Tests;

/// <summary>The headless host with a real PNG decoder, so that the shipped icons load as they do in the game.</summary>
sealed class DecodingHost(HeadlessHost inner) : IHost, IImageDecoder
{
    public HeadlessHost Inner { get; } = inner;
    public IClock Clock => Inner.Clock;
    public IInputSource Input => Inner.Input;
    public IRenderer Renderer => Inner.Renderer;
    public IAudioOutput Audio => Inner.Audio;
    public IVideoOutput Video => Inner.Video;
    public ITextShaper Text => Inner.Text;
    public IImageDecoder Images => this;
    public ISystemServices System => Inner.System;
    public IScreen Screen => Inner.Screen;

    public Texture? Decode(ReadOnlySpan<byte> encoded)
    {
        var image = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
        return new Texture(image.Width, image.Height, image.Data);
    }
}
