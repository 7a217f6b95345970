using Quillmoor.Desktop;
using Quillmoor.Desktop.Hosting;
using Quillmoor.Desktop.Platform;
using Quillmoor.Engine;

// The game and both tools share one handling of failures: a bad command line or file is exit 2 with one
// line, anything unexpected (out of memory included) is exit 1 with a message, never an unhandled crash.
StartTimeline.Mark("runtime up");
try
{
    if (CheckLevelsCommand.IsRequested(args)) return CheckLevelsCommand.Run(args);
    if (SoundCheckCommand.IsRequested(args)) return SoundCheckCommand.Run(args);
    if (ClearDataCommand.IsRequested(args)) return ClearDataCommand.Run(args);
    if (CaptureAtlasCommand.IsRequested(args)) return CaptureAtlasCommand.Run(args);
    var options = CommandLine.Parse(args);
    StartTimeline.Mark("options read");
    if (options.ShowHelp)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    using var log = LogOutput.Open(options.LogFile);
    try
    {
        return options.Headless ? HeadlessLoop.Run(options) : WindowLoop.Run(options);
    }
    catch (Exception e) when (e is not UsageException)
    {
        Log.Error($"The game stopped on an unexpected {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        return 1;
    }
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Quillmoor: {e.Message}");
    return 2;
}
catch (Exception e)
{
    Console.Error.WriteLine($"Quillmoor: stopped on an unexpected {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    return 1;
}
