using Groundworks.Hosting;

namespace Groundworks.Desktop.Runs;

/// <summary>--headless: the same game with no window or audio, stepping 1/60 s frames as fast as it can.</summary>
public static class HeadlessRun
{
    public static void Run(GameSession session)
    {
        var engine = session.Engine;
        engine.Scenes.LoadScene(session.Options.Scene);
        while (!session.TimeIsUp && !engine.QuitWasRequested)
        {
            session.Replay?.Apply(engine);
            engine.Tick(HeadlessHost.DefaultFrame);
        }
    }
}
