using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Audio;

/// <summary>
/// A clip made once per run: on first use, or ahead of it on a worker thread by <see cref="Prepare"/>.
/// Its name and loop flag are known before it is made, so a <see cref="SoundSource"/> can hold it
/// (<see cref="SoundSource.Bind"/>) while it is still being made and join the making only when it first plays.
/// </summary>
public sealed class MadeClip : IPreparable
{
    private readonly Made<AudioClip> clip;

    public MadeClip(string name, bool loop, Func<AudioClip> make)
    {
        Name = name;
        Loop = loop;
        clip = new Made<AudioClip>(make);
    }

    public string Name { get; }
    public bool Loop { get; }

    /// <summary>The clip, made now if it was not yet (waiting for a making under way).</summary>
    public AudioClip Value => clip.Value;

    public bool IsMade => clip.IsMade;

    public Task Prepare() => clip.Prepare();

    public override string ToString() => Name;
}
