using Kustik.Content;
using Kustik.Engine.Core;
using Kustik.Game.App;
using Kustik.Game.Replay;

namespace Kustik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("Kustik: " + e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("kustik " + BuildVersion.Text);
            return 0;
        }
        // A windowed run keeps its log to the file, so that a run from the menu prints nothing; a terminal, or
        // KUSTIK_LOG_ECHO=1 (the tests that read a run's output), still gets every line. A headless run is a
        // command-line run, and its log is its output.
        var log = new Log
        {
            EchoToConsole = options.Headless || !Console.IsErrorRedirected || Environment.GetEnvironmentVariable("KUSTIK_LOG_ECHO") == "1",
        };
        try
        {
            GameScenes.CheckFlags(options, log);
            return options.Headless ? HeadlessRunner.Run(options, log) : WindowRunner.Run(options, log, () => GameContent.For(options));
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("Kustik: " + e.Message);
            return CommandLine.UsageExitCode;
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("Kustik: " + e.Message);
            return CommandLine.UsageExitCode;
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine("Kustik: " + e.Message);
            return CommandLine.UsageExitCode;
        }
        catch (Exception e)
        {
            log.Error("fatal: " + e);
            return 1;
        }
    }
}
