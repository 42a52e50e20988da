using System.Numerics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.eating;

/// <summary>
/// Eating: each tap on the food takes a bite there, a bite mark turned at random, with crumbs, one of
/// the crunches and a light vibration, counted on the label. After thirty bites the next food in the
/// cycle comes and every bite mark goes; the label keeps its "30" until the next bite.
/// </summary>
public sealed class eatScript : Component
{
    public const string FoodTag = "eat";
    public const int BitesPerFood = 30;

    public Template eatMask = null!;
    public SceneObject eatP = null!;
    public SceneObject eat = null!;
    public int count;
    public int countClicks;
    public int countObj;
    public UIText countTxt = null!;
    public Template eatPart = null!;
    public Sprite[] eatSp = [];
    public SoundSource[] eatS = [];

    protected override void Start()
    {
        countTxt.Text = NumberText.Of(count);
        countClicks = 0;
        countObj = 0;
    }

    private void countHit()
    {
        count++;
        countTxt.Text = NumberText.Of(count);
    }

    protected override void Update()
    {
        if (TapPick.FromPress(out var hit) && hit.SceneObject.Tag == FoodTag) Bite(hit.Point);

        if (count == BitesPerFood)
        {
            countObj = countObj < eatSp.Length - 1 ? countObj + 1 : 0;
            eat.GetComponent<SpriteRenderer>()!.Sprite = eatSp[countObj];
            var marks = eatP.Transform;
            for (int i = 0; i < marks.ChildCount; i++) marks.GetChild(i).Owner.Remove();
            count = 0;
        }
    }

    private void Bite(Vector3 at)
    {
        float angle = Rng.Range(0f, 360f);
        var mark = eatMask.Instantiate(at, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f));
        mark.Transform.SetParent(eatP.Transform, keepWorld: true);
        countHit();
        countClicks++;
        eatPart.Instantiate(at, Quaternion.Identity);
        eatS[Rng.Range(0, eatS.Length)].PlayVaried();
        Haptics.Light();
    }
}
