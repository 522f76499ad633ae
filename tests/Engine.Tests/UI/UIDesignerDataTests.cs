/*
 * Loads a UI template from JSON on disk and checks the layout, click bindings and draw commands
 * that come out of it. The constructor writes the template into a unique temp folder, the test
 * points a world's content root there and instantiates it under the canvas, and Dispose removes
 * the folder. The window is half the design size, so screen values are half the numbers in the
 * JSON, while Rect sizes stay in canvas units.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Target of the template's button bindings. The JSON names this type and its methods as strings,
/// so renaming any of them here breaks the binding unless the template text changes too.
/// </summary>
public sealed class DialogLogic : Component
{
    public int Confirmed;
    public string? LastArg;
    public void Confirm() => Confirmed++;
    public void Choose(string what) => LastArg = what;
}

public class UIDesignerDataTests : IDisposable
{
    /// <summary>
    /// The GUID keeps parallel or repeated runs from sharing a folder.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "ui-json-" + Guid.NewGuid().ToString("N"));

    public UIDesignerDataTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "UI"));
        // The path must match the "UI/Dialog" asset name used by the test. Row lists its image
        // before its UIRect, and Glow has no UIRect at all, so both ways of getting a rect are
        // covered.
        File.WriteAllText(Path.Combine(_root, "UI", "Dialog.json"), """
        {
          "name": "Panel",
          "components": [
            { "type": "UIRect", "AnchorMin": [0.5, 0.5], "AnchorMax": [0.5, 0.5], "SizeDelta": [600, 400] },
            { "type": "UIImage", "Color": "#2a1f4d", "CornerRadius": 28, "BorderWidth": 4, "BorderColor": "#4a3f7d" },
            { "type": "DialogLogic" }
          ],
          "children": [
            { "name": "Ok",
              "components": [
                { "type": "UIRect", "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0], "Pivot": [0.5, 0], "AnchoredPosition": [0, 40], "SizeDelta": [300, 120] },
                { "type": "UIImage", "Color": "#35d0ff", "GradientBottom": "#1a90c0", "BottomEdge": 6 },
                { "type": "UIButton", "OnClick": [ { "target": ".", "component": "DialogLogic", "method": "Confirm" },
                                                   { "target": ".", "component": "DialogLogic", "method": "Choose", "arg": "ok" } ] }
              ],
              "children": [
                { "name": "Label", "components": [
                  { "type": "UIRect", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
                  { "type": "UIText", "Text": "确定", "FontSize": 44, "Bold": true, "Align": "MiddleCenter" } ] }
              ] },
            { "name": "List",
              "components": [
                { "type": "UIRect", "AnchorMin": [0, 1], "AnchorMax": [1, 1], "Pivot": [0.5, 1], "SizeDelta": [0, 0] },
                { "type": "UIVerticalLayout", "Spacing": 8, "FitContent": true, "ControlChildWidth": true, "Padding": { "Left": 10, "Right": 10, "Top": 10, "Bottom": 10 } },
                { "type": "UIGroup", "Alpha": 0.5 }
              ],
              "children": [
                { "name": "Row", "components": [ { "type": "UIImage", "Color": [1, 1, 1, 1] }, { "type": "UIRect", "SizeDelta": [0, 100] } ] }
              ] },
            { "name": "Glow", "components": [ { "type": "UIImage", "Sprite": "icon:gift", "RaycastTarget": false } ] }
          ]
        }
        """);
    }

    /// <summary>
    /// Only an IOException is swallowed, so a file still in use leaves the folder behind instead of
    /// failing the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_root, true); } catch (IOException) { } }

    [Fact]
    public void A_template_of_panels_and_buttons_loads_lays_out_and_binds_clicks()
    {
        using var kit = new UITestKit(540, 960, contentRoot: _root);
        var panel = kit.World.Assets.Instantiate("UI/Dialog", kit.Root.Transform)!;
        Assert.NotNull(panel);
        kit.Host.Step();
        var rect = panel.GetComponent<UIRect>()!;
        // 600x400 becomes 300x200 pixels, centred in 540x960: x = 270 - 150 and y = 480 - 100.
        Assert.Equal(new RectF(120, 380, 300, 200), rect.ScreenRect);
        Assert.Equal(28f, panel.GetComponent<UIImage>()!.CornerRadius);
        var ok = panel.Transform.Find("Ok")!.GameObject;
        // The button hangs on the panel's bottom centre, 40 units up: y = 380 + 20 and x = 270 -
        // 75.
        Assert.Equal(new RectF(195, 400, 150, 60), ok.GetComponent<UIRect>()!.ScreenRect);
        var row = panel.Transform.Find("List/Row")!.GameObject;
        // The list is as wide as the panel, 600, less 10 of padding on both sides.
        Assert.Equal(new Vector2(580, 100), row.GetComponent<UIRect>()!.Rect.Size);
        var glow = panel.Transform.Find("Glow")!.GameObject.GetComponent<UIRect>()!; // added for the image: fills the parent
        Assert.Equal(rect.ScreenRect, glow.ScreenRect);
        // 10 + 100 + 10; with a single row the spacing of 8 does not count.
        Assert.Equal(120f, panel.Transform.Find("List")!.GameObject.GetComponent<UIRect>()!.Rect.Height);

        // This point is the centre of the Ok button, and one click must run both bindings in its
        // list.
        kit.Host.Click(new Vector2(270, 430));
        var logic = panel.GetComponent<DialogLogic>()!;
        Assert.Equal((1, "ok"), (logic.Confirmed, logic.LastArg));
        var label = kit.UI.DrawList.Items.ToArray().Single(c => c.Kind == UIDrawKind.Text);
        Assert.Equal(("确定", 22f, true), (label.Text, label.FontSize, label.Bold));
        var rowCmd = kit.UI.DrawList.Items.ToArray().Single(c => c.Kind == UIDrawKind.Rect && c.Size == new Vector2(290, 50));
        // The row's own alpha is 1, so the 0.5 comes from the UIGroup on its parent.
        Assert.Equal(0.5f, rowCmd.Color.A, 4);
    }
}
