namespace Fidgetarium.Platform.Objects;

/// <summary>Something a scene needs that can be made ahead, on a worker thread, before the scene is built.</summary>
public interface IPreparable
{
    /// <summary>Starts making it unless it is at hand; the task ends when it is. Safe from any thread.</summary>
    Task Prepare();
}
