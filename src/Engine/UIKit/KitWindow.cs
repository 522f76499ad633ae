using Engine.Runtime;

namespace Engine.UIKit;

/// <summary>
/// A window on the root: its content component is made on first show (<see cref="OnInit"/>), then
/// shown and hidden in place. Subclasses set <see cref="ContentPane"/> in <see cref="OnInit"/> and
/// react in <see cref="OnShown"/> and <see cref="OnHide"/>. A content pane disposed from outside
/// (the root cleared on leaving a scene) is made again at the next show.
/// </summary>
public class KitWindow
{
    KitComponent? _content;
    bool _inited, _showing;

    public KitWindow(World world) { World = world; }

    public KitWindow() : this(World.Current ?? throw new InvalidOperationException("No current world for a UI window")) { }

    public World World { get; }
    public KitRoot Root => KitRoot.Of(World);

    public KitComponent? ContentPane
    {
        get => _content is { IsDisposed: false } ? _content : null;
        set => _content = value;
    }

    /// <summary>Sorting order of the content on the root.</summary>
    public int SortingOrder { get; set; }

    public bool IsShowing => _showing && ContentPane is { Visible: true } c && c.Parent is null && Root.Children.Contains(c);

    public void Show()
    {
        if (!_inited || ContentPane is null)
        {
            _inited = true;
            _content = null;
            try { OnInit(); }
            catch (Exception e) { Log.Error($"UI window {GetType().Name} failed to build: {e}"); }
            if (ContentPane is null) { Log.Warning($"UI window {GetType().Name} has no content"); return; }
        }
        var c = ContentPane!;
        c.SortingOrder = SortingOrder;
        if (!Root.Children.Contains(c)) Root.AddChild(c);
        c.Visible = true;
        _showing = true;
        try { OnShown(); }
        catch (Exception e) { Log.Error($"UI window {GetType().Name} OnShown: {e}"); }
    }

    public void Hide()
    {
        if (!_showing) return;
        _showing = false;
        if (ContentPane is { } c) c.Visible = false;
        try { OnHide(); }
        catch (Exception e) { Log.Error($"UI window {GetType().Name} OnHide: {e}"); }
    }

    /// <summary>Disposes the content; a later show builds it again.</summary>
    public void Dispose()
    {
        _showing = false;
        _content?.Dispose();
        _content = null;
        _inited = false;
    }

    /// <summary>Runs at the first show (and again after the content was disposed): set <see cref="ContentPane"/> here.</summary>
    protected virtual void OnInit() { }
    /// <summary>Runs after each show.</summary>
    protected virtual void OnShown() { }
    /// <summary>Runs after each hide.</summary>
    protected virtual void OnHide() { }
}
