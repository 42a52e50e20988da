using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.Tests.Support;

/// <summary>
/// Follows the active objects of one tag from frame to frame: when and where each appeared, where it
/// was last seen, and when it went (removed, or back in its template's pool). Sample once a frame.
/// </summary>
public sealed class TagWatch(string tag)
{
    public sealed class Life(SceneObject o, double born)
    {
        public SceneObject Object { get; } = o;
        public double Born { get; } = born;
        public Vector3 BornAt { get; } = o.Transform.Position;
        public Vector3 BornTurn { get; } = o.Transform.EulerAngles;
        public Vector3 LastAt { get; set; } = o.Transform.Position;
        public double? Gone { get; set; }
    }

    private readonly Dictionary<SceneObject, Life> live = new();

    /// <summary>Every life seen, in the order the objects appeared.</summary>
    public List<Life> Lives { get; } = new();

    public void Sample()
    {
        var seen = Scene.Active.FindAllWithTag(tag);
        foreach (var o in seen)
        {
            if (live.TryGetValue(o, out var life))
            {
                life.LastAt = o.Transform.Position;
                continue;
            }
            life = new Life(o, Time.Now);
            live[o] = life;
            Lives.Add(life);
        }
        foreach (var (o, life) in live.ToArray())
        {
            if (Array.IndexOf(seen, o) >= 0) continue;
            life.Gone = Time.Now;
            life.LastAt = o.Transform.Position;
            live.Remove(o);
        }
    }
}
