using System.Collections;
using Engine;

public sealed partial class NetworkMgr
{
    /// <summary>The POST routine: one signed body; the answer goes to the wallet or the prize panel.</summary>
    public IEnumerator WebRequestPost(string url, string postBytes, string type)
    {
        PendingPosts++;
        try
        {
            var inner = Post(url, postBytes, type);
            while (inner.MoveNext()) yield return inner.Current;
        }
        finally { PendingPosts--; }
    }

    /// <summary>Direct uploads still waiting for their answer.</summary>
    public int PendingPosts { get; private set; }

    IEnumerator Post(string url, string postBytes, string type)
    {
        yield return Ends.WaitReady();
        if (!CanSend(url))
        {
            if (type == "rewardcontent") AddAddress.OnSendFailed();
            yield break;
        }
        var request = Http.Post(url, postBytes, OnlineRequest.JsonType, null, TIMEOUT_SECONDS);
        yield return request;
        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Warning($"{url}: {request.Error}");
            if (type == "rewardcontent") AddAddress.OnSendFailed();
            yield break;
        }
        Log.Info(request.Text);
        if (type == "userinfo")
        {
            var answer = NetRead.SyncAnswer(request.Text);
            // A notice profile's answer is that profile's totals, not the player's.
            if (answer is { status: 1 } && Profile is { } me && NetRead.UserIdOf(postBytes) == me.userid && Outbox.IsEmpty)
                ApplyTotals(answer.coin, answer.point);
        }
        else if (type == "rewardcontent")
        {
            if (NetRead.Status(request.Text) == 1) MagicDataMgr.instance?.rewardPanel?.AdressCallBack();
            else AddAddress.OnSendFailed();
        }
    }

    /// <summary>The GET routine; the callback gets the answer text unless the request failed.</summary>
    public IEnumerator GetRequest(string url, Action<string> OnGetInfoCall)
    {
        yield return Ends.WaitReady();
        if (!CanSend(url)) yield break;
        var request = Http.Get(url, TIMEOUT_SECONDS);
        yield return request;
        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Warning(request.Error + "\n" + request.Text);
            yield break;
        }
        OnGetInfoCall(request.Text);
    }

    /// <summary>Plain HTTP only to this machine: a key-signed body must not cross a network in the clear.</summary>
    internal static bool CanSend(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warning($"Game server: no usable address ('{url}'); request skipped");
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return true;
        Log.Warning($"Game server: '{uri.Scheme}://{uri.Host}' refused: plain HTTP is allowed to this machine only");
        return false;
    }

    /// <summary>The server's totals become the hub's balances.</summary>
    internal void ApplyTotals(int coin, int point)
    {
        WUtil.SetCoin(coin);
        WUtil.SetPoint(point);
        MagicDataMgr.instance?.RefreshCoinData();
    }
}
