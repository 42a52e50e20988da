using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Platform.Gestures;

/// <summary>
/// Lets a finger carry its object. A finger that presses on a collider of this object or of one of
/// its children (a tap pick, not over an on-screen control) takes hold; while it stays down the
/// object moves in the plane facing the main camera through the grabbed point, so that point stays
/// under the finger (the grab offset is kept, with a perspective or an orthographic camera). Axes in
/// <see cref="LockedAxes"/> keep whatever local value they have. Lifting the finger, or disabling the
/// component, lets go at once and leaves the object where it is; only a new press takes hold again.
/// Runs in the per-frame step, so components after it in creation order see this frame's place.
/// </summary>
public sealed class FingerDrag : Component
{
    private int finger = -1;
    private float depth;
    private Vector3 offset;

    /// <summary>Local axes the drag never changes: <see cref="DragAxes.X"/> | <see cref="DragAxes.Z"/> slides the object up and down only.</summary>
    public DragAxes LockedAxes { get; set; }

    public bool IsDragging => finger >= 0;

    /// <summary>The finger id holding the object, or -1.</summary>
    public int Finger => finger;

    protected internal override void Update()
    {
        if (Camera.Main is not { } camera)
        {
            finger = -1;
            return;
        }
        if (finger < 0) TryGrab(camera);
        else Follow(camera);
    }

    protected internal override void OnDisable() => finger = -1;

    private void TryGrab(Camera camera)
    {
        for (int i = 0; i < Pointer.TouchCount; i++)
        {
            var touch = Pointer.GetTouch(i);
            if (touch.Phase != TouchPhase.Began || (touch.FingerId == 0 && Pointer.OverUi)) continue;
            if (!TapPick.At(touch.Position, out var hit) || !IsMine(hit.Collider.Transform)) continue;
            finger = touch.FingerId;
            depth = camera.WorldToScreenPoint(hit.Point).Z;
            offset = Transform.Position - camera.ScreenToWorldPoint(new Vector3(touch.Position, depth));
            return;
        }
    }

    private void Follow(Camera camera)
    {
        if (!Pointer.TryGetFinger(finger, out var touch) || touch.Phase == TouchPhase.Ended)
        {
            finger = -1;
            return;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, depth)) + offset;
        if (LockedAxes == DragAxes.None)
        {
            Transform.Position = world;
            return;
        }
        var parent = Transform.Parent;
        var wanted = parent is null ? world : parent.InverseTransformPoint(world);
        var now = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            (LockedAxes & DragAxes.X) != 0 ? now.X : wanted.X,
            (LockedAxes & DragAxes.Y) != 0 ? now.Y : wanted.Y,
            (LockedAxes & DragAxes.Z) != 0 ? now.Z : wanted.Z);
    }

    private bool IsMine(Transform hit)
    {
        for (var t = hit; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
