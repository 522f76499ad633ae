using App;
using Engine.Runtime;

namespace Samples;

/// <summary>
/// The game's program with the development scenes added: "RenderDemo" (3D and a hand-made draw list),
/// "UIDemo" (the UI layer's own draw list), "AdsDemo" (every advert kind) and "TypeDemo" (texts to measure). Same command line as the game.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        AppHooks.ExtraScenes = Register;
        AppHooks.Overlay = static world => world.FindObjectOfType<DemoHud>()?.List;
        AppHooks.FirstScene = RenderDemo.SceneName;
        return App.Program.Main(args);
    }

    static void Register(World world)
    {
        RenderDemo.Register(world);
        UIDemo.Register(world);
        AdsDemo.Register(world);
        TypeDemo.Register(world);
    }
}
