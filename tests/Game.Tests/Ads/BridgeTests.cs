/*
 * These tests drive a bridge that stands in for Java calls: classes are registered under dotted
 * names, then created and called by string, with arguments matched by type. Make supplies a fresh
 * bridge and a list of the error lines it logs, and most tests end by checking that list, because
 * the bridge reports failures through the log rather than by throwing. The sink returned by Make
 * must be disposed, so each test binds it with using. The last test takes its bridges from worlds
 * instead.
 */
using Engine.Bridge;
using Engine.Hosting;
using Engine;

namespace Game.Tests.Ads;

public class BridgeTests
{
    /// <summary>
    /// The target of the by-name calls; its members cover two constructors, a void method, a
    /// returning one, a throwing one and a static one.
    /// </summary>
    public sealed class Plugin
    {
        public Plugin() { }
        public Plugin(string name) { Name = name; }
        public string Name { get; } = "";
        public float Area;
        public void SetSize(float w, float h) => Area = w * h;
        public string Greet(string who) => "hi " + who;
        public void Boom() => throw new InvalidOperationException("inside");
        public static int Twice(int x) => x * 2;
    }

    /// <summary>
    /// The name given to the base class is the one that appears in the proxy's error lines.
    /// </summary>
    sealed class Listener() : BridgeProxy("com.example.Listener")
    {
        public readonly List<string> Got = new();
        public void OnThing(string id) => Got.Add(id);
    }

    /// <summary>
    /// Gives each test its own bridge with Plugin already registered. The caller owns the sink and
    /// must dispose it, or the listener and log scope outlive the test.
    /// </summary>
    static (AndroidBridge bridge, List<string> errors, IDisposable sink) Make()
    {
        var bridge = new AndroidBridge();
        bridge.Register<Plugin>("com.example.Plugin");
        var errors = new List<string>();
        // No world here: a scope of its own keeps other tests' lines out.
        var scope = Log.BeginScope();
        // Only Error lines are kept, so counts in the tests are counts of errors; the lock guards
        // the list if lines are logged from several threads.
        var listen = Log.AddSink((level, m) => { if (level == LogLevel.Error) lock (errors) errors.Add(m); });
        return (bridge, errors, new Both(listen, scope));
    }

    [Fact]
    public void Creates_by_class_name_and_calls_instance_and_static_methods_by_name()
    {
        var (bridge, errors, sink) = Make();
        using var _ = sink;
        var obj = bridge.Create("com.example.Plugin", "tops");
        Assert.True(obj.IsValid);
        Assert.Equal("tops", ((Plugin)obj.Instance!).Name);
        // The arguments must be floats, since SetSize takes floats; 350 * 80 gives the 28000
        // checked next.
        obj.Call("SetSize", 350f, 80f);
        Assert.Equal(28000f, ((Plugin)obj.Instance!).Area);
        Assert.Equal("hi you", obj.Call<string>("Greet", "you"));
        Assert.Equal(42, bridge.CallStatic<int>("com.example.Plugin", "Twice", 21));
        Assert.Empty(errors);
    }

    [Fact]
    public void Unknown_class_gives_a_failed_object_whose_calls_are_logged_and_ignored()
    {
        var (bridge, errors, sink) = Make();
        using var _ = sink;
        var obj = bridge.Create("com.example.Missing");
        Assert.False(obj.IsValid);
        Assert.Null(obj.Call<string>("Greet", "x"));
        bridge.CallStatic("com.example.Missing", "Twice", 1);
        Assert.Contains(errors, e => e.Contains("class 'com.example.Missing' not found"));
        Assert.Contains(errors, e => e.Contains("was not created; call Greet ignored"));
        // Three failing calls (Create, Call and CallStatic) give three error lines, so none is
        // silent and none reports twice.
        Assert.Equal(3, errors.Count);
    }

    [Theory]
    [InlineData("NoSuchMethod", new object[] { "a" })]
    [InlineData("SetSize", new object[] { 350, 80 })]      // ints are not the Java floats the method takes
    [InlineData("Greet", new object[] { "a", "b" })]
    public void Unknown_method_or_mismatched_arguments_are_logged_and_answer_default(string method, object[] args)
    {
        var (bridge, errors, sink) = Make();
        using var _ = sink;
        var obj = bridge.Create("com.example.Plugin");
        // The array is handed over as the argument list itself, so the third case reaches Greet as
        // two strings and fails on the count. Null is the default for string.
        Assert.Null(obj.Call<string>(method, args));
        Assert.Single(errors);
        Assert.Contains("has no method " + method, errors[0]);
    }

    [Fact]
    public void A_throwing_method_or_constructor_is_logged_not_thrown()
    {
        var (bridge, errors, sink) = Make();
        using var _ = sink;
        // The factory throws, so creation fails although the class name is registered; the
        // exception must end as a log line and an invalid object.
        bridge.Register("com.example.Broken", typeof(Plugin), _ => throw new InvalidOperationException("no"));
        Assert.False(bridge.Create("com.example.Broken").IsValid);
        bridge.Create("com.example.Plugin").Call("Boom");
        Assert.Contains(errors, e => e.Contains("creating 'com.example.Broken' failed"));
        // The message thrown by Boom has to reach the log, not just the fact that the call failed.
        Assert.Contains(errors, e => e.Contains("Plugin.Boom failed") && e.Contains("inside"));
    }

    [Fact]
    public void Proxy_dispatches_by_method_name_and_logs_unknown_callbacks()
    {
        var (_, errors, sink) = Make();
        using var __ = sink;
        var proxy = new Listener();
        proxy.Invoke("OnThing", new object?[] { "a1" });
        // A callback name the proxy does not declare leaves Got as it was and adds one error.
        proxy.Invoke("OnOther", new object?[] { "a1" });
        Assert.Equal(new[] { "a1" }, proxy.Got);
        Assert.Single(errors);
        Assert.Contains("'com.example.Listener' has no method OnOther", errors[0]);
    }

    [Fact]
    public void Each_world_has_its_own_bridge()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        AndroidBridge.Of(a.World).Register<Plugin>("com.example.Plugin");
        Assert.Same(AndroidBridge.Of(a.World), AndroidBridge.Of(a.World));
        // A registration in one world must not leak into another, while repeated lookups in the
        // same world give the same bridge.
        Assert.False(AndroidBridge.Of(b.World).IsRegistered("com.example.Plugin"));
    }

    /// <summary>
    /// Disposes in argument order: Make passes the listener first, so it is removed before its
    /// scope closes.
    /// </summary>
    sealed class Both(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose() { first.Dispose(); second.Dispose(); }
    }
}
