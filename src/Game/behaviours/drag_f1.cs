using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Drags its object with the primary pointer in the plane facing the camera at the object's depth,
/// once a press picks an object of its name (a ray with no distance limit). While dragged the local
/// position stays in x [<see cref="Gx"/>, <see cref="Lx"/>], y [<see cref="Gy"/>, <see cref="Ly"/>], and x
/// is pinned to <see cref="Gx"/> whenever a bound is touched. Let go, it drops back to the y of
/// <see cref="old_pos"/> with a bounce in 0.4 s.
/// </summary>
public sealed class drag_f1 : Component
{
    public const float DropSeconds = 0.4f;

    private bool isMouseDrag;
    private SceneObject? target;
    private Vector3 screenPosition;
    private Vector3 offset;
    public Vector3 old_pos;
    public float Gx;
    public float Lx;
    public float Gy;
    public float Ly;

    public bool IsDragging => isMouseDrag;

    protected override void Start() => isMouseDrag = false;

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        if (Pointer.Pressed)
        {
            target = TapPick.FromPointerUnlimited(out var hit) ? hit.SceneObject : null;
            if (target is not null && target.Name == Owner.Name)
            {
                isMouseDrag = true;
                screenPosition = camera.WorldToScreenPoint(target.Transform.Position);
                offset = target.Transform.Position - PointerWorld(camera);
                Transform.LocalPosition = old_pos;
            }
        }
        if (Pointer.Released)
        {
            isMouseDrag = false;
            if (target is not null && target.Name == Owner.Name)
                target.Transform.TweenLocalPositionY(old_pos.Y, DropSeconds).SetEase(Ease.OutBounce);
        }
        if (isMouseDrag)
        {
            target!.Transform.Position = PointerWorld(camera) + offset;
            var p = Transform.LocalPosition;
            if (p.X < Gx || p.X > Lx) Transform.LocalPosition = p = p with { X = Gx };
            if (p.Y < Gy) Transform.LocalPosition = p = p with { X = Gx };
            if (p.Y > Ly) Transform.LocalPosition = p = p with { X = Gx };
            if (p.Y >= Ly) Transform.LocalPosition = p = new Vector3(Gx, Ly, p.Z);
            if (p.Y <= Gy) Transform.LocalPosition = new Vector3(Gx, Gy, p.Z);
        }
    }

    private Vector3 PointerWorld(Camera camera) =>
        camera.ScreenToWorldPoint(new Vector3(Pointer.Position, screenPosition.Z));
}
