/*
 * Gives the client tests a real socket server whose failures can be scripted and whose received
 * bytes can be compared exactly. The constructor starts listening and runs Serve in the
 * background, which hands each connection to its own Handle task. Handle reads a request, records
 * it, picks the answer and writes it, then waits for the next one on the same connection. Tests
 * read the recorded requests from their own thread, so the list is shared under a lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Online;

/// <summary>
/// A loopback HTTP/1.1 server that keeps each request's exact bytes and answers from a script: a status
/// and body per POST in turn (the last one repeats); status -1 drops the connection unanswered. GETs
/// get <see cref="GetAnswer"/>.
/// </summary>
sealed class RawHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the real number is known only after Start.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly List<byte[]> _requests = new();
    readonly List<(int status, string body)> _script;
    readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Counts POSTs across all connections and is changed only under the _requests lock, so two
    /// connections cannot take the same script step.
    /// </summary>
    int _served;

    public RawHttpServer(params (int status, string body)[] script)
    {
        _script = script.Length > 0 ? script.ToList() : [(200, "{\"status\":1,\"msg\":\"ok\"}")];
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public int GetStatus { get; set; } = 200;
    public string GetAnswer { get; set; } = "{\"status\":0,\"msg\":\"\"}";
    /// <summary>
    /// The body starts four characters after the start of the blank line's \r\n\r\n.
    /// </summary>
    public string[] Posts => Texts.Where(t => t.StartsWith("POST", StringComparison.Ordinal)).Select(t => t[(t.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..]).ToArray();
    public string BaseUrl => "http://127.0.0.1:" + Port;
    public byte[][] Requests { get { lock (_requests) return _requests.ToArray(); } }
    public string[] Texts => Requests.Select(b => Encoding.UTF8.GetString(b)).ToArray();

    /// <summary>Waits (real time, bounded) until <paramref name="count"/> requests came in.</summary>
    public bool WaitFor(int count, int ms = 5000)
    {
        var until = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < until) { if (Requests.Length >= count) return true; Thread.Sleep(5); }
        return false;
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener in Dispose makes the accept throw, which is how
            // this loop ends.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(client));
        }
    }

    async Task Handle(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            while (true)
            {
                var raw = await ReadRequest(stream);
                if (raw is null) return;
                (int status, string body) answer;
                bool post = raw.Length > 4 && raw[0] == (byte)'P';
                lock (_requests)
                {
                    // Recorded before the answer is chosen, so a request that gets dropped still
                    // counts in Posts.
                    _requests.Add(raw);
                    // With three script entries, the fourth POST asks for index 3 and is held at
                    // 2, the last entry.
                    answer = post ? _script[Math.Min(_served++, _script.Count - 1)] : (GetStatus, GetAnswer);
                }
                // Returning disposes the client, so the caller sees its connection close with no
                // response.
                if (answer.status < 0) return;
                byte[] b = Encoding.UTF8.GetBytes(answer.body);
                string head = $"HTTP/1.1 {answer.status} X\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {b.Length}\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(b);
            }
        }
    }

    /// <summary>
    /// Returns the head and body as one array, or null when the peer closes first, so a
    /// half-received request is never recorded.
    /// </summary>
    static async Task<byte[]?> ReadRequest(NetworkStream s)
    {
        var buf = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            // Reading one byte at a time stops exactly at the blank line and leaves the body in
            // the stream for the counted read below.
            if (await s.ReadAsync(one) == 0) return null;
            buf.Add(one[0]);
            int n = buf.Count;
            if (n >= 4 && buf[n - 4] == '\r' && buf[n - 3] == '\n' && buf[n - 2] == '\r' && buf[n - 1] == '\n') break;
        }
        string head = Encoding.ASCII.GetString(buf.ToArray());
        int length = 0;
        foreach (var line in head.Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
        var body = new byte[length];
        int read = 0;
        // One read may return only part of the body, so it repeats until the declared length is
        // in.
        while (read < length) { int r = await s.ReadAsync(body.AsMemory(read)); if (r == 0) return null; read += r; }
        buf.AddRange(body);
        return buf.ToArray();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
