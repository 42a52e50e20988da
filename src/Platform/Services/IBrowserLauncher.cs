namespace Fidgetarium.Platform.Services;

/// <summary>Hands a checked http or https address to the desktop. Tests put a fake here so no process ever starts.</summary>
public interface IBrowserLauncher
{
    /// <summary>False when the desktop could not be asked (no opener installed); logged by the launcher.</summary>
    bool Launch(Uri address);
}
