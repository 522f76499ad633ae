using System.Collections;
using System.Text.Json;
using Engine;

/// <summary>
/// The signed-in player's profile uploads, kept in the preferences until the server has answered: sent
/// in order one at a time, sent again unchanged after a network error or a server fault (the server
/// answers a byte-identical body once more without applying it twice), dropped with a log line on any
/// other answer. Only the answer to the last waiting body reaches the wallet.
/// </summary>
public sealed class CoinOutbox
{
    public const string PREFS_OUTBOX = "onlineOutbox";
    public const string PREFS_LAST_TIME = "onlineLastSignTime";
    /// <summary>Pause before sending again after a failure (real seconds).</summary>
    public const float RETRY_SECONDS = 5f;

    readonly NetworkMgr _mgr;
    bool _sending;
    /// <summary>Pause before a resend; tests shorten it.</summary>
    internal float retrySeconds = RETRY_SECONDS;

    public CoinOutbox(NetworkMgr mgr) => _mgr = mgr;

    Engine.Storage.IPreferences Prefs => _mgr.World.Prefs;

    public List<string> Pending => Read();
    public bool IsEmpty => Read().Count == 0;

    public void Enqueue(NetworkMgr.UserInfo info)
    {
        var body = _mgr.SignUnique(info, Prefs.GetInt(PREFS_LAST_TIME, int.MinValue));
        Prefs.SetInt(PREFS_LAST_TIME, body.time);
        var list = Read();
        list.Add(body.ToJson());
        Write(list);
        Pump();
    }

    /// <summary>Starts sending when something waits and nothing is in flight.</summary>
    public void Pump()
    {
        if (_sending || IsEmpty || !_mgr.Enabled) return;
        _sending = true;
        _mgr.StartCoroutine(Send());
    }

    IEnumerator Send()
    {
        try
        {
            var ends = OnlineEndpoints.Of(_mgr.World);
            yield return ends.WaitReady();
            while (Read() is { Count: > 0 } list)
            {
                string body = list[0];
                string url = GameRequests.UserInfo(ends.GameServer, new NetworkMgr.UserInfo()).Url;
                if (!NetworkMgr.CanSend(url)) yield break;
                var request = Engine.Net.HttpService.Shared(_mgr.World).Post(url, body, OnlineRequest.JsonType, null, NetworkMgr.TIMEOUT_SECONDS);
                yield return request;
                if (request.IsNetworkError || request.ResponseCode >= 500)
                {
                    Log.Warning($"Profile upload failed ({request.Error}); sending again in {retrySeconds} s");
                    yield return new WaitForSecondsRealtime(retrySeconds);
                    continue;
                }
                Remove(body);
                var answer = request.IsHttpError ? null : NetRead.SyncAnswer(request.Text);
                if (answer is not { status: 1 })
                {
                    Log.Warning($"Profile upload dropped: HTTP {request.ResponseCode} {request.Text}");
                    continue;
                }
                Log.Info(request.Text);
                if (IsEmpty) _mgr.ApplyTotals(answer.coin, answer.point);
            }
        }
        finally { _sending = false; }
    }

    void Remove(string body)
    {
        var list = Read();
        if (list.Count > 0 && list[0] == body) list.RemoveAt(0);
        Write(list);
    }

    List<string> Read()
    {
        string text = Prefs.GetString(PREFS_OUTBOX, "");
        if (text.Length == 0) return new();
        try { return JsonSerializer.Deserialize<List<string>>(text) ?? new(); }
        catch (JsonException)
        {
            Log.Error("Profile outbox in the preferences is unreadable; it is set aside");
            Prefs.SetString(PREFS_OUTBOX + "Broken", text);
            Prefs.SetString(PREFS_OUTBOX, "");
            return new();
        }
    }

    void Write(List<string> list) => Prefs.SetString(PREFS_OUTBOX, list.Count == 0 ? "" : JsonSerializer.Serialize(list));
}
