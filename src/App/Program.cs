/*
 * Parses the arguments and starts the headless or the window run, whose result becomes the exit
 * code; bad arguments print the usage and give 2.
 */
using Engine;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        Backend.Raylib.StartTrace.Mark("program entered");
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
    }
}
