using Quillmoor.Desktop;
using Quillmoor.Desktop.Hosting;
using Quillmoor.Engine;

try
{
    if (CheckLevelsCommand.IsRequested(args)) return CheckLevelsCommand.Run(args);
    if (SoundCheckCommand.IsRequested(args)) return SoundCheckCommand.Run(args);
    if (ClearDataCommand.IsRequested(args)) return ClearDataCommand.Run(args);
    var options = CommandLine.Parse(args);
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
