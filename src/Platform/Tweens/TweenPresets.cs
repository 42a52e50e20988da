using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// Tween presets of this object, added in the scene builder. Each becomes a tween of this object when
/// the component starts (or is first asked); a finished preset stays, to be restarted. Restarting puts
/// back the start value the preset read when it first began and plays it from its beginning, delay included.
/// </summary>
public sealed class TweenPresets : Objects.Component
{
    private readonly List<TweenPreset> presets = new();
    private readonly List<Tween> tweens = new();

    public int Count => presets.Count;

    public void Add(TweenPreset preset)
    {
        presets.Add(preset);
        if (Started) Build();
    }

    protected internal override void Start() => Build();

    /// <summary>Restarts every preset with that id from its beginning.</summary>
    public void Restart(string id) => Apply(id, Operation.Restart);

    /// <summary>Restarts every preset from its beginning.</summary>
    public void Restart() => Apply(null, Operation.Restart);

    /// <summary>Plays the presets with that id on from where they were paused; a finished one stays finished.</summary>
    public void Play(string id) => Apply(id, Operation.Play);

    public void Play() => Apply(null, Operation.Play);

    public void Pause(string id) => Apply(id, Operation.Pause);

    public void Pause() => Apply(null, Operation.Pause);

    private enum Operation { Restart, Play, Pause }

    private void Apply(string? id, Operation operation)
    {
        Build();
        for (int i = 0; i < presets.Count; i++)
        {
            if (id is not null && presets[i].Id != id) continue;
            var tween = tweens[i];
            switch (operation)
            {
                case Operation.Restart: tween.Restart(Time.FrameCount); break;
                case Operation.Play: tween.Play(); break;
                default: tween.Pause(); break;
            }
        }
    }

    /// <summary>Makes the tweens of presets that have none yet.</summary>
    private void Build()
    {
        for (int i = tweens.Count; i < presets.Count; i++)
        {
            var p = presets[i];
            SpriteRenderer? renderer = null;
            if (TweenPropertyAccess.NeedsRenderer(p.Property))
                renderer = Owner.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException(
                    $"'{Owner.Name}' has the {p.Property} preset '{p.Id}' but no sprite renderer.");
            var tween = TweenRunner.StartProperty(Owner, p.Property, p.To, p.Duration, p.RotateMode, renderer)
                .SetEase(p.Ease).SetDelay(p.Delay).SetLoops(p.Loops, p.LoopType).KeepWhenDone();
            if (!p.AutoPlay) tween.Pause();
            tweens.Add(tween);
        }
    }
}
