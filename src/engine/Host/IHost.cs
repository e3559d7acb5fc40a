using RingTower.Engine.Input;
using RingTower.Engine.Rendering;

namespace RingTower.Engine.Host;

/// <summary>
/// What the engine needs from the machine it runs on. The desktop host supplies a real window, GPU,
/// sound card and clock; the headless host of the tests drives the clock by hand and records what was
/// asked of it. All members are called on the main thread unless they say otherwise.
/// </summary>
public interface IHost
{
    IClock Clock { get; }
    IInputSource Input { get; }
    IRenderer Renderer { get; }
    IAudioOutput Audio { get; }
    IVideoOutput Video { get; }
    ITextShaper Text { get; }
    IImageDecoder Images { get; }
    ISystemServices System { get; }
    IScreen Screen { get; }
}

/// <summary>Real time in seconds since the host started; monotonic.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>Opening addresses, the clipboard, the language and the data folder of the machine.</summary>
public interface ISystemServices
{
    /// <summary>Opens an http or https address in the user's browser; false when refused or impossible.</summary>
    bool OpenUrl(string address);
    string Clipboard { get; set; }
    /// <summary>The user's language as an English name ("English", "German", ...).</summary>
    string SystemLanguage { get; }
    /// <summary>The folder where the game keeps its files between runs.</summary>
    string DataPath { get; }
    /// <summary>True inside an editor; false in the game.</summary>
    bool IsEditor { get; }
    /// <summary>Asks the host to end the run after this frame; quit hooks still run.</summary>
    void Quit();
}

/// <summary>The drawing surface: its size in pixels, its density, and the part not covered by the system.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
    /// <summary>Pixels per logical point (1 on an ordinary monitor, 2 on a dense one).</summary>
    float Density { get; }
    /// <summary>The area free of notches and bars, in pixels.</summary>
    RectInt SafeArea { get; }
    /// <summary>The frame rate that the host aims for; 0 or less means as fast as possible.</summary>
    int TargetFrameRate { get; set; }
}
