using System.Numerics;
using Engine.UIKit;

namespace Engine.Tests.UIKit;

public class KitPackageTests
{
    [Fact]
    public void A_good_package_builds_its_screen_with_children_pictures_and_buttons()
    {
        using var kit = new KitFixture();
        var main = kit.Main();
        Assert.Equal("ui://Demo/MainUI", main.ResourceUrl);
        var btn = Assert.IsType<KitButton>(main.GetChild("btn_game"));
        // The title comes from the instance in MainUI and overrides the component's own "OK"; the
        // size comes from the Button item, as the instance gives none.
        Assert.Equal(("开始", new Vector2(390, 1500), new Vector2(300, 120)), (btn.Title, btn.XY, btn.Size));
        var picture = Assert.IsType<KitImage>(kit.Packages.CreateObject("ui://Demo/coin"));
        Assert.Equal(new Vector2(64, 32), picture.Size); // read from the PNG header
        Assert.Equal("UI/Demo/coin.png", picture.Picture);
        Assert.Equal(new Vector2(1080, 1920), main.GetChild("bg")!.Size); // full screen follows the root
    }

    /// <summary>
    /// "[1, 2]" is valid JSON but not an object, and is reported like cut-off text. The null case
    /// has no package.json on disk.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Demo\", \"items\": [ ", "not readable")]
    [InlineData("[1, 2]", "not readable")]
    [InlineData("{ \"name\": \"Demo\" }", "no item list")]
    [InlineData(null, "no UI/Demo/package.json")]
    public void A_broken_or_missing_package_logs_one_line_and_yields_nothing(string? json, string message)
    {
        using var kit = new KitFixture(package: json);
        using var log = new LogCapture();
        Assert.Null(kit.Packages.AddPackage("UI/Demo"));
        // A failed AddPackage must leave nothing behind that could still be created.
        Assert.Null(kit.Packages.CreateObject("ui://Demo/MainUI"));
        Assert.Contains(log.Warnings, w => w.Contains(message));
    }

    [Theory]
    [InlineData("ui://Demo/Nothing", "no item 'Nothing'")]
    [InlineData("ui://Other/MainUI", "package 'Other' is not added")]
    [InlineData("Demo/MainUI", "not a ui:// URL")]
    [InlineData("ui://Demo/", "not a ui:// URL")]
    public void An_unknown_url_logs_and_yields_nothing_also_in_a_loader(string url, string message)
    {
        using var kit = new KitFixture();
        var main = kit.Main();
        // Capture starts after the main screen is built, so only warnings from the bad URL are
        // examined.
        using var log = new LogCapture();
        Assert.Null(kit.Packages.CreateObject(url));
        // The loader starts with the package's coin URL; after a bad one its Content must be null.
        var loader = main.GetLoader("tu_icon")!;
        loader.Url = url;
        Assert.Null(loader.Content);
        Assert.Contains(log.Warnings, w => w.Contains(message));
    }

    [Fact]
    public void A_registered_class_is_built_for_its_url_and_its_hook_sees_the_children()
    {
        using var kit = new KitFixture();
        kit.Main();
        // Registered by URL but created below by package and item name; both ways lead to the same
        // item, so the class applies. It has to be registered before the object is created.
        kit.Packages.SetExtension("ui://Demo/TipBox", () => new CentringTip());
        var tip = Assert.IsType<CentringTip>(kit.Packages.CreateObject("Demo", "TipBox"));
        Assert.True(tip.SawTitle);
        Assert.Equal(new Vector2((1080 - 600) / 2f, (1920 - 160) / 2f), tip.XY);
    }

    sealed class CentringTip : KitComponent
    {
        public bool SawTitle;
        /// <summary>
        /// Runs once the children exist and World is set, which is why it can look up "title" and
        /// the root. For a 600x160 tip on a 1080x1920 root the position becomes (240, 880).
        /// </summary>
        protected internal override void OnConstructed()
        {
            SawTitle = GetText("title") != null;
            var root = KitRoot.Of(World);
            SetXY((root.Width - Width) / 2, (root.Height - Height) / 2);
        }
    }
}
