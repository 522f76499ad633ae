using Engine.Hosting;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class PageViewTests
{
    [Theory]
    [InlineData(0, new float[0])]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void Page_positions_are_even_steps_from_zero_to_one(int pages, float[] expected) =>
        Assert.Equal(expected, PageViewMath.PagePositions(pages));

    [Theory]
    // position, drag start, sensitivity, pages → chosen page
    [InlineData(0.3f, 0.2f, 1f, 2, 0)]    // aimed at 0.4: back to the first page
    [InlineData(0.3f, 0.0f, 1f, 2, 1)]    // aimed at 0.6: on to the second
    [InlineData(0.3f, 0.0f, 0f, 2, 0)]    // no throw: nearest page of where it was let go
    [InlineData(0.25f, 0.25f, 3f, 3, 0)]  // exactly between pages 0 and 1: the lower wins
    [InlineData(0.9f, 0.5f, 5f, 3, 2)]    // thrown past the end: held at 1
    [InlineData(0.6f, 0.9f, 1f, 3, 1)]    // dragged back: aimed at 0.3
    public void A_released_drag_picks_the_page_it_was_thrown_toward(float pos, float start, float sensitivity, int pages, int page)
    {
        var positions = PageViewMath.PagePositions(pages);
        Assert.Equal(page, PageViewMath.NearestPage(positions, PageViewMath.ReleaseTarget(pos, start, sensitivity)));
    }

    [Fact]
    public void After_release_the_view_glides_to_the_page_in_a_quarter_second_and_updates_the_dots()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("View");
        var content = host.World.CreateObject("Content", go.Transform);
        for (int i = 0; i < 3; i++) host.World.CreateObject("Page" + i, content.Transform);
        var dots = Enumerable.Range(0, 3).Select(i => host.World.CreateObject("Dot" + i, go.Transform).AddComponent<UIImage>()).ToArray();
        var view = go.AddComponent<PageView>();
        view.content = content.Transform;
        view.sensitivity = 1f;
        view.yuandianImgs = dots;
        view.yuandianSprs = new[] { "icon:dot", "icon:dot_on" };
        var changes = new List<int>();
        view.OnPageChanged.AddListener(changes.Add);
        host.Step();

        view.ScrollPosition = 0.1f;
        view.BeginDrag();
        view.ScrollPosition = 0.35f;
        view.EndDrag();                       // aimed at 0.6: page 1 at 0.5

        Assert.Equal(new[] { 1 }, changes);
        Assert.Equal(new[] { "icon:dot", "icon:dot_on", "icon:dot" }, dots.Select(d => d.Sprite));
        host.Step(13);
        Assert.False(view.stopMove);
        Assert.InRange(view.ScrollPosition, 0.35f, 0.5f);
        host.Step(3);
        Assert.True(view.stopMove);
        Assert.Equal(0.5f, view.ScrollPosition, 5);

        view.BeginDrag();
        view.ScrollPosition = 0.55f;
        view.EndDrag();                       // same page: no second notification
        Assert.Equal(new[] { 1 }, changes);
        view.isDrag = true;
        host.Step(20);
        Assert.Equal(0.55f, view.ScrollPosition, 5);  // held while dragged
    }
}
