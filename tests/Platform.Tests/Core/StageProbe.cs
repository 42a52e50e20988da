using System.Collections;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Core;

/// <summary>
/// Writes into a journal as each stage of a frame reaches it. Its per-frame step sets going a scheduled
/// call, a routine and a tween, and removes a witness object, so every stage has something to do each frame;
/// in its first step it also adds a component (to start next frame) and moves a trigger onto a wall.
/// </summary>
public sealed class StageProbe : Component
{
    private bool stepped;

    public List<string> Journal { get; } = new();
    public Queue<SceneObject> Doomed { get; } = new();

    /// <summary>A trigger away from everything, moved onto the wall by the first step.</summary>
    public Transform? Visitor { get; set; }

    /// <summary>Records a stage; a stage met twice in a row is written once.</summary>
    public void Mark(string stage)
    {
        if (Journal.Count == 0 || Journal[^1] != stage) Journal.Add(stage);
    }

    protected internal override void Start() => Mark("start");

    protected internal override void Update()
    {
        Mark("update");
        Invoke(nameof(scheduled), 0f);
        StartCoroutine(Routine());
        Transform.TweenLocalPositionX(Transform.LocalPosition.X + 1f, 0.001f).SetEase(Ease.Linear).OnComplete(() => Mark("tween"));
        if (Doomed.TryDequeue(out var doomed)) doomed.Remove();
        if (stepped) return;
        stepped = true;
        new SceneObject("late").AddComponent(new Witness(this));
        Visitor!.Position = System.Numerics.Vector3.Zero;
    }

    protected internal override void OnTriggerEnter(Collider other) => Mark("physics");

    public void scheduled() => Mark("scheduled");
    public void animated() => Mark("animation");

    private IEnumerator Routine()
    {
        yield return new WaitForSeconds(0f);
        Mark("routine");
    }
}
