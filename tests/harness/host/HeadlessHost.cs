using SkiaSharp;

namespace LanternVale.Tests;

/// <summary>A host without a window or a sound device, which notes what the engine asks of the machine.</summary>
public sealed class HeadlessHost(HostOptions options, string dataFolder) : IHost, IDisplay, IDevice
{
    // Frames go through all of the drawing code but touch no pixels; a screenshot draws the scene for real.
    private readonly SKNoDrawCanvas _canvas = new(4096, 4096);

    public ManualClock Clock { get; } = new(options.Now);

    public HostFolders Folders { get; } = new(dataFolder, options.BuiltInFolder, options.LooseFolder);

    public IAudioSink? Audio { get; set; }

    public Queue<InputEvent> Input { get; } = new();

    public Vector2 Size { get; set; } = options.Size;

    /// <summary>The bands that a notch and a system bar take from the screen's edges.</summary>
    public (float Top, float Bottom) UnsafeBands { get; set; }

    public Rect SafeArea => new(0, UnsafeBands.Bottom, Size.X, Size.Y - UnsafeBands.Top - UnsafeBands.Bottom);

    /// <summary>Takes the frames' pixels, for a test of the frames themselves.</summary>
    public SKSurface? Surface { get; set; }

    public int PresentedFrames { get; private set; }

    public string Locale => options.Locale;

    public bool IsNetworkReachable { get; set; } = true;

    public bool EchoesWholeLog { get; set; }

    public string Clipboard { get; set; } = "";

    public bool IsKeptAwake { get; private set; }

    public bool AcceptsText { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>False for a machine with neither a browser nor a mail program.</summary>
    public bool OpensUrls { get; set; } = true;

    public List<float> Vibrations { get; } = [];

    public List<string> Terminal { get; } = [];

    TimeProvider IHost.Clock => Clock;

    IDisplay IHost.Display => this;

    IDevice IHost.Device => this;

    public bool TryReadInput(out InputEvent input) => Input.TryDequeue(out input);

    public SKCanvas BeginFrame() => Surface?.Canvas ?? _canvas;

    /// <summary>Whether a frame may draw only what changed onto <see cref="Surface"/>, as a window's own pixels allow.</summary>
    public bool KeepsPicture { get; set; }

    /// <summary>The pixels that the last frame presented drew anew; null when it drew all of them.</summary>
    public SKRectI? LastPresented { get; private set; }

    public void Present(SKRectI? changed) => (PresentedFrames, LastPresented) = (PresentedFrames + 1, changed);

    public void KeepScreenAwake(bool awake) => IsKeptAwake = awake;

    public void AcceptTextInput(bool accept) => AcceptsText = accept;

    public bool OpenUrl(string url)
    {
        if (OpensUrls)
        {
            OpenedUrls.Add(url);
        }

        return OpensUrls;
    }

    public void Vibrate(float strength, TimeSpan duration) => Vibrations.Add(strength);

    public void WriteToTerminal(string line)
    {
        lock (Terminal)
        {
            Terminal.Add(line);
        }
    }
}
