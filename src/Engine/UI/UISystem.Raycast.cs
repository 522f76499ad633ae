using System.Numerics;

namespace Engine.UI;

// Hit tests against the last layout: topmost canvas first, later draw order first.
public sealed partial class UISystem
{
    /// <summary>The topmost raycast target under a window pixel point, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            if (_canvases[c].Canvas.TargetTexture != null) continue; // drawn into a picture, not the window
            var nodes = _canvases[c].Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
                if (IsHit(nodes[i], screen)) return nodes[i].Go;
        }
        return null;
    }

    /// <summary>Every raycast target under the point, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<GameObject> results)
    {
        results.Clear();
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            if (_canvases[c].Canvas.TargetTexture != null) continue;
            var nodes = _canvases[c].Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
                if (IsHit(nodes[i], screen)) results.Add(nodes[i].Go);
        }
    }

    /// <summary>Centre of a UI object's rect in window pixels; false for objects that are not laid-out UI.</summary>
    public bool TryGetScreenCenter(GameObject go, out Vector2 screen)
    {
        screen = default;
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var rect = go.GetComponent<UIRect>();
        if (rect?.Node is not { } node || node.Frame != _frame || _frame == 0) return false;
        screen = rect.ScreenCenter;
        return true;
    }

    bool IsHit(UINode node, Vector2 screen)
    {
        if (node.Frame != _frame || _frame == 0 || node.Graphics.Length == 0 || !node.BlocksRaycasts || !node.Alive || !node.Go.ActiveInHierarchy) return false;
        bool target = false;
        foreach (var g in node.Graphics)
            if (g.RaycastTarget && g.IsActiveAndEnabled) { target = true; break; }
        if (!target) return false;
        if (node.HasClip && !node.Clip.Contains(screen)) return false;
        return node.ContainsScreen(screen);
    }
}
