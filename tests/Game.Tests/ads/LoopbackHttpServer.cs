using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TrickStreet.Game.Tests.Ads;

sealed record SeenRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 that answers each request the way a test tells it to.</summary>
sealed class LoopbackHttpServer : IDisposable
{
    public delegate Task Responder(SeenRequest request, Stream stream, CancellationToken stop);

    /// <summary>
    /// The fetch limit for a server that answers: a loaded machine (the first request of a process also
    /// compiles the whole HTTP stack) must never reach it. Only tests of a server that never finishes wait
    /// out a limit, and they give a short one.
    /// </summary>
    public static readonly TimeSpan PatientLimit = TimeSpan.FromSeconds(30);

    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly Responder respond;
    readonly List<SeenRequest> requests = new();

    public LoopbackHttpServer(Responder respond, IPAddress? address = null)
    {
        this.respond = respond;
        listener = new TcpListener(address ?? IPAddress.Loopback, 0);
        listener.Start();
        _ = AcceptAsync();
    }

    public string BaseAddress => $"http://{((IPEndPoint)listener.LocalEndpoint).Address}:{Port}/";

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public IReadOnlyList<SeenRequest> Requests { get { lock (requests) return requests.ToArray(); } }

    async Task AcceptAsync()
    {
        try
        {
            while (true) _ = ServeAsync(await listener.AcceptTcpClientAsync(stop.Token));
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream, stop.Token);
                lock (requests) requests.Add(request);
                await respond(request, stream, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    static async Task<SeenRequest> ReadRequestAsync(Stream stream, CancellationToken token)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, token) == 0) throw new IOException("closed before the request ended");
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var body = Array.Empty<byte>();
        if (headers.TryGetValue("Content-Length", out var length) && int.Parse(length) is > 0 and var n)
        {
            body = new byte[n];
            await stream.ReadExactlyAsync(body, token);
        }
        return new SeenRequest(first[0], first[1], headers, Encoding.UTF8.GetString(body));
    }

    public static Responder Answer(int status, string body, bool chunked = false) => async (_, s, t) =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Internal Server Error")}\r\nContent-Type: application/json\r\nConnection: close\r\n"
            + (chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {bytes.Length}\r\n") + "\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), t);
        if (!chunked)
        {
            await s.WriteAsync(bytes, t);
            return;
        }
        const int piece = 64 * 1024;
        for (int i = 0; i < bytes.Length; i += piece)
        {
            int n = Math.Min(piece, bytes.Length - i);
            await s.WriteAsync(Encoding.ASCII.GetBytes($"{n:X}\r\n"), t);
            await s.WriteAsync(bytes.AsMemory(i, n), t);
            await s.WriteAsync("\r\n"u8.ToArray(), t);
        }
        await s.WriteAsync("0\r\n\r\n"u8.ToArray(), t);
    };

    /// <summary>A redirect with no body.</summary>
    public static Responder Redirect(int status, string location) => async (_, s, t) =>
        await s.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), t);

    /// <summary>Takes the request and never says a word.</summary>
    public static Responder Silent => static async (_, _, t) => await Task.Delay(Timeout.Infinite, t);

    /// <summary>Starts a long answer and sends one byte every 20 ms.</summary>
    public static Responder Trickle => static async (_, s, t) =>
    {
        await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 100000\r\n\r\n{"u8.ToArray(), t);
        while (true)
        {
            await Task.Delay(20, t);
            await s.WriteAsync(" "u8.ToArray(), t);
            await s.FlushAsync(t);
        }
    };

    /// <summary>
    /// A loopback port held bound but never listening: connecting is refused, and while the test runs no
    /// other test (of this or a parallel run) can be given the port and answer in its place.
    /// </summary>
    public sealed class RefusingPort : IDisposable
    {
        readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

        public RefusingPort() => socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

        public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/";

        public void Dispose() => socket.Dispose();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
