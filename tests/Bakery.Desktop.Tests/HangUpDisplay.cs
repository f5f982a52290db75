using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Bakery.Desktop.Tests;

/// <summary>
/// A display of its own in front of the real X server (the one DISPLAY names), which hangs up at once on the
/// connections it is told to and passes every other one through. An X server on a busy machine does the same
/// now and then; this makes it happen on the connection a test picks. It listens on Linux's abstract socket
/// namespace, so it leaves no file behind. When the real server wants a cookie, a copy of the cookie for this
/// display's number is written to <see cref="AuthorityFile"/>.
/// </summary>
public sealed class HangUpDisplay : IDisposable
{
    private readonly Socket _listener;
    private readonly Func<int, bool> _hangUp;
    private readonly string _real;
    private readonly List<Socket> _open = new();
    private int _connections;

    public HangUpDisplay(Func<int, bool> hangUpOn)
    {
        _hangUp = hangUpOn;
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        var realNumber = LocalNumber(display) ?? throw new InvalidOperationException($"DISPLAY '{display}' is not a local X display");
        _real = $"/tmp/.X11-unix/X{realNumber}";
        (_listener, Number) = Listen();
        AuthorityFile = CopyCookie(realNumber, Number);
        new Thread(Accept) { IsBackground = true, Name = "hang-up display" }.Start();
    }

    public int Number { get; }
    public string Name => $":{Number}";
    public string? AuthorityFile { get; }

    /// <summary>Connections made to it so far, the ones it hung up on included.</summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>The display number of ":N" or ":N.S"; null for a display on another host.</summary>
    private static int? LocalNumber(string display)
    {
        if (!display.StartsWith(':')) return null;
        var digits = display[1..].Split('.')[0];
        return int.TryParse(digits, out var n) ? n : null;
    }

    private static (Socket, int) Listen()
    {
        for (var n = 5100 + Environment.ProcessId % 500; ; n++)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
                socket.Listen(16);
                return (socket, n);
            }
            catch (SocketException) when (n < 5900 + Environment.ProcessId % 500)
            {
                socket.Dispose();
            }
        }
    }

    private void Accept()
    {
        while (true)
        {
            Socket client;
            try { client = _listener.Accept(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            var index = Interlocked.Increment(ref _connections);
            if (_hangUp(index))
            {
                client.Close();
                continue;
            }
            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                try { server.Connect(new UnixDomainSocketEndPoint("\0" + _real)); }
                catch (SocketException) { server.Connect(new UnixDomainSocketEndPoint(_real)); }
            }
            catch (SocketException)
            {
                client.Close();
                server.Dispose();
                continue;
            }
            lock (_open) _open.AddRange([client, server]);
            Pump(client, server);
            Pump(server, client);
        }
    }

    private static void Pump(Socket from, Socket to) => _ = Task.Run(async () =>
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                var n = await from.ReceiveAsync(buffer, SocketFlags.None);
                if (n <= 0) break;
                for (var sent = 0; sent < n;) sent += await to.SendAsync(buffer.AsMemory(sent, n - sent), SocketFlags.None);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
        try { to.Shutdown(SocketShutdown.Send); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    });

    /// <summary>The real server's cookies, filed under this display's number instead; null when there is no cookie file.</summary>
    private static string? CopyCookie(int realNumber, int number)
    {
        var source = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(source) || !File.Exists(source)) return null;
        var bytes = File.ReadAllBytes(source);
        using var copy = new MemoryStream();
        var at = 0;
        byte[] Field()
        {
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
            var field = bytes.AsSpan(at + 2, length).ToArray();
            at += 2 + length;
            return field;
        }
        void Write(byte[] field)
        {
            Span<byte> length = stackalloc byte[2];
            BinaryPrimitives.WriteUInt16BigEndian(length, (ushort)field.Length);
            copy.Write(length);
            copy.Write(field);
        }
        while (at + 2 <= bytes.Length)
        {
            var family = bytes.AsSpan(at, 2).ToArray();
            at += 2;
            byte[] address = Field(), displayNumber = Field(), name = Field(), data = Field();
            if (Encoding.ASCII.GetString(displayNumber) != realNumber.ToString()) continue;
            copy.Write(family);
            Write(address);
            Write(Encoding.ASCII.GetBytes(number.ToString()));
            Write(name);
            Write(data);
        }
        var path = Path.Combine(Path.GetTempPath(), $"lct-hangup-{Environment.ProcessId}-{number}.xauth");
        File.WriteAllBytes(path, copy.ToArray());
        return path;
    }

    public void Dispose()
    {
        _listener.Dispose();
        lock (_open)
        {
            foreach (var s in _open) s.Dispose();
            _open.Clear();
        }
        if (AuthorityFile is not null) File.Delete(AuthorityFile);
    }
}
