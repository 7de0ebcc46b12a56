using static SDL.SDL3;

namespace LanternVale.Benchmarks;

/// <summary>The game, started as its own program starts it, and a script that plays it between its frames.</summary>
internal abstract class GameTrial : Trial
{
    protected Frames Frames { get; private set; } = null!;

    protected Mouse Mouse { get; private set; } = null!;

    protected Player Player { get; private set; } = null!;

    public sealed override void Take(LaunchOptions options)
    {
        var script = Task.CompletedTask;
        Desktop.Program.Play(options, host =>
        {
            // Waiting for the display's refresh would make all frames equally long.
            SDL_GL_SetSwapInterval(0);
            Frames = new Frames(host);
            Mouse = new Mouse(Frames);
            Player = new Player(Frames, Mouse);
            Prepare();
            script = PlayAndCloseAsync(host);
        });
        if (!script.IsCompletedSuccessfully)
        {
            throw new StartupException(script.Exception?.InnerException?.ToString() ?? "The window was closed early.");
        }
    }

    /// <summary>Runs before the game's first scene is built.</summary>
    protected virtual void Prepare()
    {
    }

    protected abstract Task PlayAsync();

    private async Task PlayAndCloseAsync(WindowHost host)
    {
        try
        {
            await Frames.Next;
            Report.Fact(Report.RendererFact, host.UsesOpenGl ? "opengl" : "raster");
            await PlayAsync();
        }
        finally
        {
            host.Close();
        }
    }
}
