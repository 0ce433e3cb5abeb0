/*
 * Parses the command line, answers help and usage errors itself, hands other runs to the desktop
 * host and turns the outcome into an exit code.
 */
using Roomsweep.Desktop;
using Roomsweep.Engine;

Log.AddSink(new ConsoleLogSink());

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return ExitCodes.Usage;
}
if (options.Help)
{
    Console.Out.WriteLine(DesktopOptions.Usage);
    return ExitCodes.Ok;
}

try
{
    return DesktopHost.Run(options);
}
catch (Exception e)
{
    Log.Exception(e);
    return ExitCodes.Failure;
}
