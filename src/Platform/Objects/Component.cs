using System.Collections;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Objects;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in the frame order of the frame driver:
/// <list type="number">
/// <item><see cref="Awake"/> when attached; <see cref="OnEnable"/> right after if enabled on an active object.</item>
/// <item><see cref="Start"/> once, in the start step of the first frame in which the component is
/// enabled on an active object, always before its first <see cref="Update"/>. A component that appears
/// after the start step of a frame starts in the next frame.</item>
/// <item><see cref="Update"/> each frame while enabled on an active object, in creation order.</item>
/// <item><see cref="OnEnable"/>/<see cref="OnDisable"/> on every change of "enabled and active".</item>
/// <item>Trigger enter/leave after each physics step.</item>
/// <item><see cref="OnRemoved"/> when its object's removal takes effect or the scene ends; its
/// scheduled calls, routines and tweens end with it.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => Owner.Transform;
    public Scene Scene => Owner.Scene;

    internal bool IsAttached => owner is not null;
    internal bool Started { get; set; }

    /// <summary>Position in the scene's creation order; also the per-frame order.</summary>
    internal long Sequence { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            ScreenChanges.Mark();
            if (owner is null || !owner.ActiveInHierarchy) return;
            if (value) RaiseEnable(); else RaiseDisable();
        }
    }

    /// <summary>Enabled, on an object that is active in the scene and not removed.</summary>
    public bool IsLive => enabled && owner is not null && !owner.IsRemoved && owner.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnRemoved() { }

    internal void Attach(SceneObject o) => owner = o;
    internal void RaiseAwake() => Awake();
    internal void RaiseEnable() => OnEnable();
    internal void RaiseDisable() => OnDisable();
    internal void RaiseRemoved() => OnRemoved();

    // Scheduled calls: operations of this component named as they are declared.

    /// <summary>Calls the operation named <paramref name="operation"/> once after <paramref name="delay"/> seconds.</summary>
    public ScheduledCall Invoke(string operation, float delay) =>
        Scene.Schedules.Add(this, operation, delay, repeatRate: -1f);

    /// <summary>Calls the operation first after <paramref name="delay"/> s, then every <paramref name="rate"/> s.
    /// A second call with the same name adds a second schedule.</summary>
    public ScheduledCall InvokeRepeating(string operation, float delay, float rate) =>
        Scene.Schedules.Add(this, operation, delay, Math.Max(rate, 0.0001f));

    public void CancelInvoke(string operation) => Scene.Schedules.Cancel(this, operation);
    public void CancelInvoke() => Scene.Schedules.Cancel(this, null);
    public bool IsInvoking(string operation) => Scene.Schedules.IsScheduled(this, operation);

    // Timed routines.

    public Routine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine, name: null);

    /// <summary>Starts <paramref name="routine"/> under <paramref name="name"/>, so stopping by that name
    /// stops it too: how a toy runs a named routine from a pooled iterator of its own.</summary>
    public Routine StartCoroutine(IEnumerator routine, string name) => Scene.Routines.Start(this, routine, name);

    /// <summary>Starts the routine operation of this component with that name (no argument).</summary>
    public Routine StartCoroutine(string operation) =>
        Scene.Routines.Start(this, Operations.StartRoutine(this, operation, null, hasArgument: false), operation);

    /// <summary>Starts the routine operation of this component with that name and one argument.</summary>
    public Routine StartCoroutine(string operation, object? argument) =>
        Scene.Routines.Start(this, Operations.StartRoutine(this, operation, argument, hasArgument: true), operation);

    /// <summary>Stops every running routine of this component started under that name.</summary>
    public void StopCoroutine(string operation) => Scene.Routines.Stop(this, operation);
    public void StopAllCoroutines() => Scene.Routines.Stop(this, null);
}
