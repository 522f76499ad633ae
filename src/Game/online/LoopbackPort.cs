using System.Net;
using System.Net.Sockets;

/// <summary>A free TCP port on 127.0.0.1, as the system hands it out.</summary>
public static class LoopbackPort
{
    public static int Free()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        try { return ((IPEndPoint)l.LocalEndpoint).Port; }
        finally { l.Stop(); }
    }
}
