using System.Runtime.InteropServices;

namespace Fidgetarium.Desktop.Audio;

/// <summary>
/// ALSA prints its own errors straight to the error stream: some thirty-five lines while the audio
/// device is probed on a machine with no sound card, before our one-line notice says the same. While
/// <see cref="Silence"/> holds, they go nowhere; afterwards ALSA's own printing is back. Where there
/// is no ALSA, this does nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int> setHandler;

    /// <summary>Stops ALSA's error printing until the result is disposed.</summary>
    public static Quiet Silence()
    {
        if (setHandler is null)
        {
            if (!OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
                || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
                return default;
            setHandler = (delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)export;
        }
        setHandler(&Discard);
        return new Quiet(true);
    }

    /// <summary>ALSA declares its handler with a variable argument list; one that reads none of them may ignore it.</summary>
    [UnmanagedCallersOnly]
    private static void Discard(byte* file, int line, byte* function, int error, byte* format) { }

    public readonly struct Quiet(bool active) : IDisposable
    {
        /// <summary>Gives ALSA its default printing back.</summary>
        public void Dispose()
        {
            if (active) setHandler(null);
        }
    }
}
