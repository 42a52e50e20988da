namespace Fidgetarium.Platform.Objects;

/// <summary>
/// A thing made once per run (a mesh, a table): on first use, or ahead of it on a worker thread by
/// <see cref="Prepare"/>. A use while it is being made waits for that making instead of making it twice.
/// </summary>
public sealed class Made<T> : IPreparable where T : class
{
    private readonly Lazy<T> value;

    public Made(Func<T> make) => value = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);

    public T Value => value.Value;

    public bool IsMade => value.IsValueCreated;

    public Task Prepare() => value.IsValueCreated ? Task.CompletedTask : Task.Run(() => { _ = value.Value; });
}
