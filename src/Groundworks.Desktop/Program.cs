/*
 * Takes the process from arguments to exit code: parse, answer --help, check the display, create
 * the session, then run it headless or in a window.
 */
using Groundworks.Desktop.CommandLine;
using Groundworks.Desktop.Runs;
using Groundworks.Desktop.Window;
using Groundworks.Platform.Persistence;

namespace Groundworks.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            return Fail(2, e.Message);
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }
        var screen = (Width: 0, Height: 0);
        // Comes before the session is created, so a missing display returns 1 without one;
        // headless runs skip it and leave the screen size at zero.
        if (!options.Headless && !DisplayCheck.TryOpen(out screen, out var problem)) return Fail(1, problem);

        GameSession session;
        try
        {
            session = GameSession.Create(options, options.Headless);
        }
        catch (Exception e) when (e is CommandLineException or DataDirectoryException)
        {
            return Fail(2, e.Message);
        }
        using (session)
        {
            try
            {
                if (options.Headless) HeadlessRun.Run(session);
                else WindowedRun.Run(session, screen);
            }
            catch (Exception e)
            {
                // The exception is logged and not rethrown, so Finish still runs and supplies the
                // exit code before the session is disposed.
                session.Log.Exception(e, "the main loop");
            }
            return session.Finish();
        }
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"groundworks: {message}");
        return code;
    }
}
