using Engine;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        OnlineSetup.EmbeddedServer = new EmbeddedServerHost(SpinTops.Server.EmbeddedHost.Key, SpinTops.Server.EmbeddedHost.Start);
        return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
    }
}
