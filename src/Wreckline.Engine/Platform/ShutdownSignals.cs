using System.Runtime.InteropServices;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Platform;

/// <summary>
/// Turns the requests to stop that come from outside the window (SIGTERM from a system shutdown, SIGINT
/// from Ctrl+C, SIGHUP from a closed terminal) into an ordinary quit, so the host ends its loop and unsaved
/// settings are written. A second signal, or a main thread that does not stop within
/// <see cref="GraceSeconds"/>, ends the process the hard way.
/// </summary>
public sealed class ShutdownSignals : IRuntimeAware, IDisposable
{
    public const double GraceSeconds = 5;

    static readonly PosixSignal[] watched = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly List<PosixSignalRegistration> registrations = new();
    EngineRuntime? runtime;
    int received;

    /// <summary>The signal that asked the game to stop, or null.</summary>
    public PosixSignal? Received => received == 0 ? null : (PosixSignal)received;

    void IRuntimeAware.Attach(EngineRuntime owner)
    {
        runtime = owner;
        foreach (var signal in watched)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // A platform without this signal never sends it.
            }
        }
    }

    void Handle(PosixSignalContext context)
    {
        // The first request is served by a clean quit; a second one gets the default, immediate end.
        if (Request(context.Signal)) context.Cancel = true;
    }

    /// <summary>Asks the main thread to quit; false when a stop was already asked for. Called from the signal thread.</summary>
    internal bool Request(PosixSignal signal)
    {
        if (Interlocked.CompareExchange(ref received, (int)signal, 0) != 0 || runtime is null) return false;
        var owner = runtime;
        owner.MainThreadQueue.Enqueue(() =>
        {
            Log.Info($"Stopping on {signal}: saving and quitting.");
            owner.QuitRequested = true;
        });
        _ = Task.Delay(TimeSpan.FromSeconds(GraceSeconds)).ContinueWith(_ =>
        {
            if (runtime is null) return;
            Log.Error($"The game did not stop within {GraceSeconds} s of {signal}; ending it now.");
            Environment.Exit(128 + ExitNumber(signal));
        }, TaskScheduler.Default);
        return true;
    }

    static int ExitNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    public void Dispose()
    {
        runtime = null;
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
