using RingTower.Engine.Host;
using RingTower.Engine.Rendering;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

/// <summary>
/// The headless host with a picture decoder for a tiny test format: "TPIC", width, height, then RGBA
/// bytes. The real decoders live in the desktop host; this one shows that pictures reach the host's.
/// </summary>
sealed class PictureHost(HeadlessHost inner) : IHost, IImageDecoder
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

    public static byte[] Encode(int width, int height, byte fill) =>
        [.. "TPIC"u8, (byte)width, (byte)height, .. Enumerable.Repeat(fill, width * height * 4)];

    public Texture? Decode(ReadOnlySpan<byte> encoded)
    {
        if (encoded.Length < 6 || !encoded[..4].SequenceEqual("TPIC"u8) || encoded.Length != 6 + encoded[4] * encoded[5] * 4)
            return null;
        return new Texture(encoded[4], encoded[5], encoded[6..].ToArray());
    }
}
