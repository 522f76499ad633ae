/*
 * Fetches the prize picture, keeps it in the world's data folder and hands its path to the
 * activity screen. GetRequestImage checks the address and starts LoadPicture, which downloads,
 * identifies, stores and shows in that order. A failed request, an unknown type or an IOException
 * logs a warning and ends the sequence before ShowWinImg.
 */
using System.Collections;
using Engine;
using Engine.Net;

public sealed partial class NetworkMgr
{
    /// <summary>Largest prize picture taken; a larger answer is refused and the old picture stays.</summary>
    public const long PICTURE_MAX_BYTES = 2L * 1024 * 1024;
    public const string PICTURE_FILE = "online/prize_picture";

    /// <summary>
    /// A type of its own in the world's services keeps this size-capped client apart from the
    /// shared one, and later pictures reuse it.
    /// </summary>
    sealed class PictureHttp(HttpService http) { public readonly HttpService Http = http; }

    /// <summary>Downloads the prize picture (http or https, size-capped) and shows it on the activity screen.</summary>
    public void GetRequestImage(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Prize picture: '{url}' is not an http or https address; the old picture stays");
            return;
        }
        StartCoroutine(LoadPicture(uri.AbsoluteUri));
    }

    IEnumerator LoadPicture(string url)
    {
        var http = World.Services.GetOrAdd(static w =>
        {
            var s = new HttpService(TIMEOUT_SECONDS, PICTURE_MAX_BYTES);
            w.AddFrameService(s);
            return new PictureHttp(s);
        }).Http;
        var request = http.GetBytes(url, TIMEOUT_SECONDS);
        yield return request;
        if (request.IsNetworkError || request.IsHttpError) { Log.Warning($"Prize picture: {request.Error}"); yield break; }
        string? ext = PictureType(request.Bytes);
        if (ext is null) { Log.Warning("Prize picture: the answer is not a PNG or JPEG picture; the old picture stays"); yield break; }
        string path = Path.Combine(World.DataFolder, PICTURE_FILE + ext);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Engine.Storage.AtomicFile.WriteAllBytes(path, request.Bytes);
        }
        catch (IOException e) { Log.Warning($"Prize picture not kept: {e.Message}"); yield break; }
        MagicDataMgr.instance?.acitivityPanel?.ShowWinImg(path);
    }

    /// <summary>
    /// Judges by the leading bytes, not by the address: FF D8 FF gives ".jpg". The length tests run
    /// first, so an empty or short answer gives null instead of an index error.
    /// </summary>
    static string? PictureType(byte[] b)
    {
        if (b.Length > 8 && b[0] == 0x89 && b[1] == 0x50 && b[2] == 0x4E && b[3] == 0x47) return ".png";
        if (b.Length > 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return ".jpg";
        return null;
    }
}
