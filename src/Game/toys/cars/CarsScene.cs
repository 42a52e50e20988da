using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.cars;

/// <summary>
/// A heap of fifteen toy cars in the middle of a play mat, seen from above under the flat house
/// camera (x -5.4 to 5.4, y -9.6 to 9.6). Three bodies in three colours each; every body has its
/// own crash: a plastic sedan, a wooden van, a tin racer.
/// </summary>
public sealed class CarsScene : SceneContent
{
    public static readonly Vector3 PilePlace = new(0f, CarsArt.TrackMiddleY + 0.2f, 0f);

    /// <summary>How far ahead of the pile's place each template's car body stands, so the heap spreads;
    /// each stays under a tap on the pile's place.</summary>
    private static readonly float[] Ahead = [0.4f, 1.1f, 0.7f, 1.3f, 0.25f, 0.95f, 0.55f, 1.2f, 0.8f];

    /// <summary>The cars: a body, its colours, and which of the kit's crashes it makes.</summary>
    private static readonly (CarsArt.Body Body, Color[] Colours, int Crash)[] Kinds =
    [
        (CarsArt.Body.Sedan, [Palette.Cherry, Palette.Ocean, Palette.Lemon], 0),
        (CarsArt.Body.Van, [Palette.Tangerine, Palette.Leaf, Palette.Bubblegum], 1),
        (CarsArt.Body.Racer, [Palette.Grape, Palette.Ocean, Palette.Cherry], 2),
    ];

    /// <summary>Copies made ready per template: a pile standing and one driving off, thirty cars drawn at
    /// random from nine templates, with room to spare.</summary>
    private const int WarmCars = 10;

    private static class Art
    {
        public static readonly Picture Mat = new(CarsArt.PlayMat);
        public static readonly Picture[] Cars = Kinds
            .SelectMany(kind => kind.Colours.Select((colour, i) => (kind.Body, colour, i)))
            .Select((car, n) => new Picture(() => CarsArt.Car($"{car.Body.ToString().ToLowerInvariant()}{car.i}", car.Body, car.colour, Ahead[n])))
            .ToArray();
    }

    public override string SceneName => "cars";
    public override string MenuTitle => "Cars";

    public override Sprite PaintMenuIcon(int size) => CarsArt.MenuIcon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(Art)), .. SoundKit.CarCrashes];

    /// <summary>Two crashes: the first car is well on its way by the picture, the second just hit.</summary>
    public override int ShowcaseFrames => 110;

    public override Vector2? ShowcaseFinger(long frame) => Showcase.TapsOnTagged(frame, CarScript.CarTag, 60, 104);

    public override void Build()
    {
        ToyStage.OpenFlat(Palette.Mint);
        ToyStage.Backdrop(Art.Mat.Sprite);

        var game = new SceneObject("cars");
        var toy = game.AddComponent<CarScript>();
        toy.cars = CarTemplates();
        toy.pos = new SceneObject("pos", PilePlace).Transform;
        toy.countTxt = ToyStage.CounterLabel();
        toy.myPart = ToyStage.Burst("crash bits", CarsArt.CrashBits());
        toy.myPart.Warm(ToyStage.WarmBursts);
    }

    /// <summary>Seconds between one car of a new pile coming in and the next.</summary>
    private const float PileStagger = 0.035f;

    /// <summary>One pooled template per car: tagged, a flat box to tap lifted by its drawing order, its own
    /// crash sound, and a mover held off until the crash.</summary>
    private static Template[] CarTemplates()
    {
        var templates = new List<Template>();
        int sprite = 0;
        foreach (var (_, colours, crash) in Kinds)
            for (int i = 0; i < colours.Length; i++)
            {
                float ahead = Ahead[sprite];
                var picture = Art.Cars[sprite++].Sprite;
                var sound = SoundKit.CarCrashes[crash];
                var template = new Template(picture.Name, () =>
                {
                    var car = new SceneObject(picture.Name) { Tag = CarScript.CarTag };
                    var drawn = car.AddComponent<SpriteRenderer>();
                    drawn.Sprite = picture;
                    var box = car.AddComponent<BoxCollider>();
                    box.Size = new Vector3(0.86f * CarsArt.CarSize.X, 0.95f * CarsArt.CarSize.Y, 0f);
                    box.Center = new Vector3(0f, ahead, 0f);
                    ToyStage.Sound(car, sound);
                    car.AddComponent<moveCar>().Enabled = false;
                    var pick = car.AddComponent<OrderedPick>();
                    pick.picture = drawn;
                    pick.target = box;
                    car.AddComponent<ComeIn>().picture = drawn;
                    return car;
                }, Offstage, reuse: static car =>
                {
                    car.Tag = CarScript.CarTag;
                    car.GetComponent<Collider>()!.Enabled = true;
                    car.GetComponent<moveCar>()!.Park();
                    // A new pile comes in car by car, in the order the cars are stacked.
                    car.GetComponent<ComeIn>()!.PlayInOrder(PileStagger, CarScript.FirstOrder);
                });
                template.Warm(WarmCars);
                templates.Add(template);
            }
        return templates.ToArray();
    }

    /// <summary>Where a template's own copies (those that warm its pool) stand: out of sight and reach.</summary>
    private static readonly Vector3 Offstage = new(0f, -30f, 0f);
}
