/*
 * Connects the HTTP routes to the game store and the settings. The two POST handlers share one
 * path: read a limited body, parse it, check the signature, let the store apply it once, and let
 * Finish turn the outcome into a reply. The GET handlers read boards, settings or the clock and
 * check no signature. Replies go out through Send, and an outer middleware turns exceptions into a
 * 503.
 */
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http.Features;
using SpinTops.Server.Stores;

namespace SpinTops.Server;

/// <summary>The five game endpoints, the ads configuration and the time service.</summary>
public static class Endpoints
{
    const string Json = "application/json; charset=utf-8";

    public static void Map(WebApplication app)
    {
        // Wraps the routes below. Once a reply has started its status can no longer change, so the
        // filter lets such exceptions pass on.
        app.Use(async (ctx, next) =>
        {
            try { await next(ctx); }
            catch (Exception e) when (!ctx.Response.HasStarted)
            {
                // A store that cannot be reached is the server's fault, and the game sends again after a 5xx.
                app.Logger.LogError("{Path}: {Error}", ctx.Request.Path, e.Message);
                await Send(ctx, 503, Answers.Fail("server unavailable"));
            }
        });
        app.MapPost("/api/velgo/userInfo", UserInfo);
        app.MapPost("/api/velgo/setCantact", Contact);
        // This route and the next differ only in the week they pass to BoardOf.
        app.MapGet("/api/velgo/leaderboard", (HttpContext c, IGameStore s, Weeks w, GameServerOptions o) => BoardOf(c, s, w.Current, o));
        app.MapGet("/api/velgo/lastWeek", (HttpContext c, IGameStore s, Weeks w, GameServerOptions o) => BoardOf(c, s, w.Last, o));
        app.MapGet("/api/velgo/prize", Prize);
        app.MapGet("/api/app/getConfig", Config);
        // Plain text, not JSON: "ok" followed directly by Unix milliseconds, such as
        // "ok1700000000000".
        app.MapGet("/cgi-bin/gts/time5a.pr", (HttpContext c, TimeProvider t) =>
            Send(c, 200, "ok" + t.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture), "text/plain; charset=utf-8"));
    }

    /// <summary>
    /// Status and type are set before the body, because the first write can send the headers.
    /// </summary>
    static Task Send(HttpContext c, int status, string body, string type = Json)
    {
        c.Response.StatusCode = status;
        c.Response.ContentType = type;
        return c.Response.WriteAsync(body);
    }

    /// <summary>The body, or null after answering 413 for one over the limit.</summary>
    static async Task<byte[]?> ReadBody(HttpContext c, int max)
    {
        // A chunked request has no length, and comparing null with the limit is false, so such a
        // body goes on to the counting loop.
        if (c.Request.ContentLength > max) { await Send(c, 413, Answers.Fail("body too large")); return null; }
        using var ms = new MemoryStream();
        var buffer = new byte[4096];
        // The web server has a body limit of its own and reports it by throwing; that case gets
        // the same 413 answer.
        try
        {
            int n;
            while ((n = await c.Request.Body.ReadAsync(buffer)) > 0)
            {
                // Checked before the chunk is stored, so the buffered body never exceeds the
                // limit. A body of exactly max bytes is accepted.
                if (ms.Length + n > max) { await Send(c, 413, Answers.Fail("body too large")); return null; }
                ms.Write(buffer, 0, n);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == 413) { await Send(c, 413, Answers.Fail("body too large")); return null; }
        return ms.ToArray();
    }

    /// <summary>
    /// Covers the raw bytes, so the same JSON with different spacing counts as a different body.
    /// </summary>
    static string Hash(byte[] body) => Convert.ToHexStringLower(SHA256.HashData(body));

    /// <summary>
    /// The order matters: size, then form, then signature, and only a request that passes all three
    /// reaches the store. Each refusal sends its own reply and returns.
    /// </summary>
    static async Task UserInfo(HttpContext c, IGameStore store, Weeks weeks, GameServerOptions o, TimeProvider clock)
    {
        var body = await ReadBody(c, o.MaxBodyBytes);
        if (body is null) return;
        var req = Requests.Profile(body, out string error);
        if (req is null) { await Send(c, 400, Answers.Fail(error)); return; }
        if (!Signatures.Matches(o.Key, req.UserId, req.Time, req.Secret)) { await Send(c, 401, Answers.Fail("bad signature")); return; }
        // An old time is not refused here. The flag goes to the store, whose outcome tells Finish
        // whether to answer "stale signature".
        bool fresh = Signatures.IsFresh(req.Time, clock.GetUtcNow());
        var result = await store.ApplyProfileOnce(req.Value, weeks.Current, Hash(body), fresh, Answers.Profile);
        await Finish(c, result);
    }

    /// <summary>
    /// Same checks as UserInfo, but the success answer does not depend on stored totals, so it is
    /// passed as finished text.
    /// </summary>
    static async Task Contact(HttpContext c, IGameStore store, Weeks weeks, GameServerOptions o, TimeProvider clock)
    {
        var body = await ReadBody(c, o.MaxBodyBytes);
        if (body is null) return;
        var req = Requests.Contact(body, out string error);
        if (req is null) { await Send(c, 400, Answers.Fail(error)); return; }
        if (!Signatures.Matches(o.Key, req.UserId, req.Time, req.Secret)) { await Send(c, 401, Answers.Fail("bad signature")); return; }
        bool fresh = Signatures.IsFresh(req.Time, clock.GetUtcNow());
        // Filed under the server's current week, not one named by the client.
        var record = new ContactRecord(req.UserId, weeks.Current, req.Value.phone, req.Value.address, clock.GetUtcNow());
        var result = await store.SaveContactOnce(record, req.Time, Hash(body), fresh, Answers.Ok());
        await Finish(c, result);
    }

    /// <summary>
    /// A replayed request gets 200 and the answer in the result, just like a first one, so a client
    /// that lost the reply can send again. Any outcome not listed is answered as a used signature.
    /// </summary>
    static Task Finish(HttpContext c, OnceResult r) => r.Outcome switch
    {
        OnceOutcome.Applied or OnceOutcome.Replayed => Send(c, 200, r.Answer),
        OnceOutcome.Stale => Send(c, 401, Answers.Fail("stale signature")),
        _ => Send(c, 401, Answers.Fail("signature already used")),
    };

    static async Task BoardOf(HttpContext c, IGameStore store, string week, GameServerOptions o)
    {
        // The configured length is held between 1 and 1000: a setting of 0 asks for one row, 5000
        // for a thousand.
        var rows = await store.Board(week, Math.Clamp(o.BoardLength, 1, 1000));
        await Send(c, 200, Answers.Board(rows));
    }

    static async Task Prize(HttpContext c, IGameStore store, Weeks weeks, GameServerOptions o)
    {
        // The winner is the first row of last week's board, so one row is enough. No rows gives
        // HTTP 200 with status 0, not an error code.
        var top = await store.Board(weeks.Last, 1);
        if (top.Count == 0) { await Send(c, 200, Answers.Fail("no winner last week")); return; }
        await Send(c, 200, Answers.Write(w =>
        {
            w.WriteNumber("status", 1);
            w.WriteString("msg", "ok");
            w.WriteString("winner", top[0].Name);
            w.WriteString("name", o.PrizeProduct);
            // From the settings, never from the request's Host header: a forged host must not steer the picture.
            w.WriteString("image", o.PrizeImageUrl);
            w.WriteStartArray("rules");
            foreach (var r in o.Rules) w.WriteStringValue(r);
            w.WriteEndArray();
        }));
    }

    static Task Config(HttpContext c, GameServerOptions o)
    {
        string app = c.Request.Query["app"].ToString();
        // An app missing from the settings also gets HTTP 200 with status 0, so the caller has to
        // read the status in the body.
        if (!o.Apps.TryGetValue(app, out var cfg)) return Send(c, 200, Answers.Fail("unknown app"));
        return Send(c, 200, Answers.Write(w =>
        {
            w.WriteNumber("status", 1);
            w.WriteString("msg", "ok");
            w.WriteNumber("ads_enabled", cfg.AdsEnabled);
            w.WriteString("version", cfg.Version);
        }));
    }
}
