using Driftwood.Engine.Input;

namespace Driftwood.Launch;

/// <summary>What the run loop needs of a window, or of its headless stand-in.</summary>
public interface IFrameHost : IDisposable
{
    bool CloseRequested { get; }
    List<InputEvent> PollInput();
    double FrameSeconds();
    void Render();
    int LastDrawCalls { get; }
    bool SaveScreenshot(string path);
}
