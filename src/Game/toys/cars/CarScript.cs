using System.Numerics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.cars;

/// <summary>
/// Cars: a pile of fifteen toy cars at one place, each turned at random and drawn over the ones made
/// before it. A tap crashes a car: it shakes, plays its own crash, sparks fly, a soft vibration, the
/// count goes up, and the car drives off the way it faces. Each crashed car counts itself out five
/// seconds later; when all fifteen have, a new pile is made.
/// </summary>
public sealed class CarScript : Component
{
    public const string CarTag = "car";
    public const string CrashedTag = "hitcar";
    public const int PileSize = 15;

    /// <summary>Sorting orders of a pile's cars, in the order they are made.</summary>
    public const int FirstOrder = 2, LastOrder = FirstOrder + PileSize - 1;

    public Template[] cars = [];
    public Transform pos = null!;
    public int count;
    public UIText countTxt = null!;
    public Template myPart = null!;

    /// <summary>Crashed cars counted out since the pile in play was made.</summary>
    public static int countCars;

    protected override void Start()
    {
        creatCars();
        countTxt.Text = NumberText.Of(count);
        countCars = 0;
    }

    private void creatCars()
    {
        for (int i = FirstOrder; i <= LastOrder; i++)
        {
            int r = Rng.Range(0, cars.Length);
            float angle = Rng.Range(0f, 360f);
            var car = cars[r].Instantiate(pos.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f));
            car.GetComponent<SpriteRenderer>()!.SortingOrder = i;
        }
    }

    private void countHit()
    {
        count++;
        countTxt.Text = NumberText.Of(count);
    }

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit) && hit.SceneObject.Tag == CarTag) Crash(hit);

        if (countCars == PileSize)
        {
            creatCars();
            countCars = 0;
        }
    }

    private void Crash(RaycastHit hit)
    {
        var car = hit.SceneObject;
        hit.Collider.Enabled = false;
        countHit();
        hit.Transform.Owner.GetComponent<moveCar>()!.Enabled = true;
        myPart.Instantiate(hit.Point, Quaternion.Identity);
        car.GetComponent<SoundSource>()!.PlayVaried();
        car.Tag = CrashedTag;
        int strength = Rng.Range(5, 10);
        int vibrato = Rng.Range(10, 30);
        int randomness = Rng.Range(20, 50);
        car.Transform.ShakeRotation(1f, strength, vibrato, randomness, fadeOut: true).SetEase(Ease.OutBounce);
        Haptics.Soft();
    }
}
