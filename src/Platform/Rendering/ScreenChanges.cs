namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// Counts changes to anything the host draws: transforms, objects made, removed or switched on and
/// off, components enabled, renderers, materials, sprites and meshes repainted, on-screen elements,
/// cameras, live particles. Every such setter marks a change only when the value really differs, so
/// a still scene leaves <see cref="Count"/> alone frame after frame, and the window host can show its
/// last frame again instead of drawing one that would look the same.
/// </summary>
public static class ScreenChanges
{
    /// <summary>Changes so far in this run; only differences between two readings mean anything.</summary>
    public static long Count { get; private set; }

    internal static void Mark() => Count++;

    /// <summary>Sets <paramref name="field"/> and marks a change when <paramref name="value"/> differs; true when it did.</summary>
    internal static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        Count++;
        return true;
    }
}
