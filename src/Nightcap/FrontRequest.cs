using System.Net.Sockets;
using System.Text;
using Nightcap.Engine;

namespace Nightcap.App;

/// <summary>
/// A second copy of the game started on a folder the first one holds asks the first to show its
/// window, then ends: started again from a menu, the game the player already has comes to the front
/// instead of a refusal. The two speak over a local socket in the state folder, beside the run's
/// other marks; only a process of this user can reach it, and the one word it takes does nothing else.
/// </summary>
public sealed class FrontRequest : IDisposable
{
    const string SocketName = "nightcap.sock";
    const string Ask = "front", Shown = "shown", NoWindow = "no-window";

    readonly Socket listener;
    readonly string path;

    FrontRequest(Socket listener, string path)
    {
        this.listener = listener;
        this.path = path;
    }

    /// <summary>
    /// Answers second copies from now on: <paramref name="bringToFront"/> runs on a thread of its own
    /// and says whether there was a window to show. Null where no socket can be made (the reason logged).
    /// </summary>
    public static FrontRequest? Listen(string stateFolder, Func<bool> bringToFront)
    {
        string path = Path.Combine(stateFolder, SocketName);
        try
        {
            // Left by a run that was killed: this run holds the lock, so no other copy listens there.
            if (File.Exists(path)) File.Delete(path);
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
            var request = new FrontRequest(socket, path);
            var session = Session.Current;
            new Thread(() =>
            {
                using var _ = session.Enter();
                request.Serve(bringToFront);
            }) { IsBackground = true, Name = "second copies" }.Start();
            return request;
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            Log.Info($"a second copy of the game will not be able to bring this window to the front ({e.Message})");
            return null;
        }
    }

    void Serve(Func<bool> bringToFront)
    {
        while (true)
        {
            Socket client;
            try { client = listener.Accept(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            using (client)
            {
                try
                {
                    client.ReceiveTimeout = 2000;
                    var buffer = new byte[16];
                    int n = client.Receive(buffer);
                    if (Encoding.ASCII.GetString(buffer, 0, n).Trim() != Ask) continue;
                    bool shown = bringToFront();
                    Log.Info(shown ? "a second copy of the game was started: this window was brought to the front"
                        : "a second copy of the game was started; this run has no window to show");
                    client.Send(Encoding.ASCII.GetBytes(shown ? Shown : NoWindow));
                }
                catch (SocketException) { }
            }
        }
    }

    /// <summary>
    /// Asks the copy running on this state folder to show its window. True when it did; false when no
    /// copy answered, or the one that did has no window (headless).
    /// </summary>
    public static bool AskRunningCopy(string stateFolder)
    {
        string path = Path.Combine(stateFolder, SocketName);
        if (!File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // Generous: on a busy machine the first copy may take a while to get to the question.
            socket.ReceiveTimeout = 20000;
            socket.SendTimeout = 10000;
            if (!socket.ConnectAsync(new UnixDomainSocketEndPoint(path)).Wait(10000)) return false;
            socket.Send(Encoding.ASCII.GetBytes(Ask + "\n"));
            var buffer = new byte[16];
            int n = socket.Receive(buffer);
            return Encoding.ASCII.GetString(buffer, 0, n) == Shown;
        }
        catch (Exception e) when (e is SocketException or IOException or AggregateException or ArgumentException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
