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
        var log = new Log();
        try
        {
            GameScenes.CheckLevel(options, log);
            return options.Headless ? HeadlessRunner.Run(options, log) : WindowRunner.Run(options, log, GameContent.For(options));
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
