namespace Groundworks.Desktop.Runs;

/// <summary>--headless: the same game with no window or audio, stepping 1/60 s frames as fast as it can.</summary>
public static class HeadlessRun
{
    public static void Run(GameSession session)
    {
        var host = session.Host ?? throw new InvalidOperationException("A headless run needs a headless host.");
        host.LoadScene(session.Options.Scene);
        while (!session.TimeIsUp && !host.Engine.QuitWasRequested)
        {
            if (session.Script != null) host.ApplyInput(session.Script);
            host.Step();
        }
    }
}
