using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Game.toys.cars;

/// <summary>
/// A crashed car driving off: switched on by <see cref="CarScript"/> at the crash, it drives along the
/// car's own up direction at <see cref="Speed"/> world units a second (by the smoothed frame time),
/// counts the car out after <see cref="CountOutSeconds"/> and removes it after <see cref="Lifetime"/>.
/// Held switched off in a standing car.
/// </summary>
public sealed class moveCar : Component
{
    public const float Speed = 6f;
    public const float Lifetime = 8f;
    public const float CountOutSeconds = 5f;

    private float speed;
    private bool started;
    private bool driving;

    /// <summary>The first switch-on of a fresh car.</summary>
    protected override void Start()
    {
        started = true;
        Drive();
    }

    /// <summary>A pooled car's start has run in an earlier life: its next switch-on drives again.</summary>
    protected override void OnEnable()
    {
        if (started && !driving) Drive();
    }

    /// <summary>A pooled car standing in a pile again: switched off, to drive when next switched on.</summary>
    public void Park()
    {
        driving = false;
        Enabled = false;
    }

    private void Drive()
    {
        driving = true;
        speed = Speed;
        Owner.Remove(Lifetime);
        Invoke(nameof(countIt), CountOutSeconds);
    }

    protected override void Update() =>
        Transform.Position += Transform.Up * (speed * Time.SmoothDelta);

    public void countIt() => CarScript.countCars++;
}
