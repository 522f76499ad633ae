/*
 * Loads each listed scene at a portrait, a small portrait and a landscape size and writes a text
 * report of layout trouble. A fresh host is made for every pair, so no scene inherits state from
 * the one before. The report is the result, as nothing is asserted.
 */
using Engine;
using Engine.UI;
namespace Game.Tests.Hub;
public class SceneDumpTmp
{
    [Fact]
    public void Dump()
    {
        var lines = new List<string>();
        foreach (var scene in new[] { "Boot", "MAINUI", "Menu", "Training", "ArenaLaunch", "Battle", "ArenaGallery", "TuoLuoMain", "TuoLuoPictures", "MovieScene", "ARGate", "ARCamera" })
        foreach (var (w, hgt) in new[] { (720, 1280), (360, 640), (1280, 720) })
        {
            try
            {
                using var h = new HubHost(device: new DeviceInfo { ScreenWidth = w, ScreenHeight = hgt });
                h.Host.LoadScene(scene);
                // Many frames run before the forced layout, so the measurements describe a scene
                // that has been running, not its first frame.
                h.Host.Step(120);
                h.World.UI.ForceLayout();
                foreach (var o in TextFit.Overflows(h.World)) lines.Add($"{scene} {w}x{hgt} OVER {o}");
                foreach (var t in h.World.FindObjectsOfType<UIText>())
                {
                    // Inactive or empty texts would only add noise.
                    if (!t.GameObject.ActiveInHierarchy || t.LaidOutText.Length == 0) continue;
                    if (t.FittedFontSize < t.FontSize - 0.5f) lines.Add($"{scene} {w}x{hgt} SHRUNK {t.FontSize}->{t.FittedFontSize:0.#} {TextFit.PathOf(t.Transform)} {t.Text}");
                    var r = t.Rect.ScreenRect;
                    if (r.X < -1f || r.Y < -1f || r.XMax > w + 1f || r.YMax > hgt + 1f) lines.Add($"{scene} {w}x{hgt} OFFSCREEN {TextFit.PathOf(t.Transform)} {r}");
                }
                lines.Add($"{scene} {w}x{hgt} active={h.World.Scenes.ActiveScene}");
            }
            catch (Exception e) { lines.Add($"{scene} {w}x{hgt} EXC {e.GetType().Name} {e.Message}"); }
        }
        File.WriteAllLines("/tmp/types-tools/scenes.txt", lines);
    }
}
