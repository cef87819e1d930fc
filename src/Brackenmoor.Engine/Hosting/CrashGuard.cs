using System.Runtime.InteropServices;

namespace Brackenmoor.Engine.Hosting;

/// <summary>
/// Keeps the player's progress when the process ends under the game: an exception no one caught
/// (on any thread), the process exiting, and the signals that end a program (SIGTERM from the
/// session ending or a service stopping it, SIGINT from Ctrl+C, SIGHUP from its terminal closing,
/// SIGQUIT) each close the host for exit: the fault is logged with its stack, the game quits as
/// the player would, and the store's last write, the background one included, is finished on disk.
/// </summary>
public sealed class CrashGuard : IDisposable
{
    // How long the handlers wait for the frame under way; a frame that hangs longer is left, and
    // the file on disk still holds the last whole save.
    private static readonly TimeSpan FramePatience = TimeSpan.FromSeconds(3);

    private static readonly PosixSignal[] EndingSignals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly GameHost _host;
    private readonly List<PosixSignalRegistration> _signals = new();

    public CrashGuard(GameHost host)
    {
        _host = host;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        foreach (var signal in EndingSignals)
        {
            try
            {
                _signals.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Without POSIX signals the process exit handler still writes the store.
            }
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        foreach (var registration in _signals)
            registration.Dispose();
        _signals.Clear();
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        var fault = e.ExceptionObject as Exception ?? new InvalidOperationException($"a non-exception was thrown: {e.ExceptionObject}");
        Close("The game is stopping on an exception that nothing caught", fault);
    }

    private void OnProcessExit(object? sender, EventArgs e) => Close("The process is exiting; the game quits and writes the store", null);

    // The signal is not cancelled: once the store is written, the runtime ends the process as usual.
    private void OnSignal(PosixSignalContext context) => Close($"{context.Signal}: the game quits and writes the store", null);

    private void Close(string reason, Exception? fault)
    {
        if (!_host.CloseForExit(reason, fault, FramePatience))
            Console.Error.WriteLine($"brackenmoor: {reason}, but the frame under way did not finish within {FramePatience.TotalSeconds} s; the store file holds the last save before it.");
    }
}
