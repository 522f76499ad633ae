using System.Diagnostics;
using Engine;

namespace Backend.Raylib;

/// <summary>Opens web links in the desktop's browser; anything but http/https is refused.</summary>
public static class UrlOpener
{
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url)
    {
        if (!IsAllowed(url)) { Log.Warning($"Refusing to open '{url}': only http and https links open"); return; }
        try
        {
            // No shell: the link is one argument, never parsed as a command line.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
