using System.Reflection;

namespace Fidgetarium.Game.sounds;

/// <summary>
/// Every sound of the toy box, synthesised on first use and cached (see <see cref="KitSound"/>).
/// A scene gives a source its clip through the stage: <c>ToyStage.Sound(owner, SoundKit.BalloonBurst)</c>, which binds it unmade. Lengths are in
/// seconds; loops are marked. Variants of one sound are alike but not the same, for toys that
/// pick one at random.
/// </summary>
public static class SoundKit
{
    /// <summary>Four sizes of bubble, 0.16 s each.</summary>
    public static IReadOnlyList<KitSound> BubblePops { get; } = Variants("bubblePop", 4, 0.16f, PopSounds.Bubble);

    public static KitSound BalloonBurst { get; } = KitSound.OneShot("balloonBurst", 0.45f, PopSounds.Balloon);

    /// <summary>Three plastic clicks, 0.15 s each: toggles, emoji buttons, light switches.</summary>
    public static IReadOnlyList<KitSound> PlasticClicks { get; } = Variants("plasticClick", 3, 0.15f, ClickSounds.Plastic, fadeOut: 0.02f);

    /// <summary>A push button going in, and coming back out on its spring.</summary>
    public static KitSound ButtonClack { get; } = KitSound.OneShot("buttonClack", 0.14f, ClickSounds.Clack, fadeOut: 0.03f);
    public static KitSound ButtonSpringBack { get; } = KitSound.OneShot("buttonSpringBack", 0.3f, ClickSounds.SpringBack, fadeOut: 0.05f);

    /// <summary>A click pen's two-part click, its button going down and coming back up, and the soft slip of a button
    /// let go from half-way.</summary>
    public static KitSound PenClickDown { get; } = KitSound.OneShot("penClickDown", 0.16f, ClickSounds.PenDown, fadeOut: 0.025f);
    public static KitSound PenClickUp { get; } = KitSound.OneShot("penClickUp", 0.16f, ClickSounds.PenUp, fadeOut: 0.025f);
    public static KitSound PenSoftClick { get; } = KitSound.OneShot("penSoftClick", 0.14f, ClickSounds.PenSoft, fadeOut: 0.03f);

    /// <summary>Three silicone pop-toy bubbles pressed through, 0.2 s each.</summary>
    public static IReadOnlyList<KitSound> SiliconePops { get; } = Variants("siliconePop", 3, 0.2f, PopSounds.Silicone, fadeOut: 0.04f);

    /// <summary>A plastic nut run down its bolt for a second and, a tenth later, back up for a second: 2.2 s.</summary>
    public static KitSound NutRun { get; } = KitSound.OneShot("nutRun", 2.2f, ClickSounds.NutRun, fadeOut: 0.06f);

    /// <summary>A shaken rattle, for shake toys.</summary>
    public static KitSound Rattle { get; } = KitSound.OneShot("rattle", 0.4f, ClickSounds.Rattle);

    /// <summary>Three glass clinks on C7, D7 and E7, 1.8 s each, ringing out (balls into a glass).</summary>
    public static IReadOnlyList<KitSound> GlassClinks { get; } = Variants("glassClink", 3, 1.8f, GlassSounds.Clink, fadeOut: 0.3f);

    /// <summary>A screen cracking, and the splinters that follow it.</summary>
    public static KitSound GlassCrack { get; } = KitSound.OneShot("glassCrack", 0.6f, GlassSounds.Crack, fadeOut: 0.08f);
    public static KitSound Splinter { get; } = KitSound.OneShot("splinter", 0.8f, GlassSounds.Splinter, fadeOut: 0.1f);

    /// <summary>A spinner's whirr, loop of 1 s; its pitch follows the spin.</summary>
    public static KitSound Whirr { get; } = KitSound.Looping("whirr", 1f, MotorSounds.Whirr);

    /// <summary>Rushing air, loop of 2 s; its pitch follows a motor.</summary>
    public static KitSound AirRush { get; } = KitSound.Looping("airRush", 2f, MotorSounds.AirRush);

    /// <summary>A desk fan running (loop of 2 s) and switched off (1.8 s, starting at the running level).</summary>
    public static KitSound FanRun { get; } = KitSound.Looping("fanRun", 2f, MotorSounds.FanRun);
    public static KitSound FanStop { get; } =
        KitSound.OneShot("fanStop", 1.8f, MotorSounds.FanStop, fadeOut: 0.3f, background: true);

    /// <summary>A rubber squeak, 0.28 s, meant to be played at pitches around 1 to 1.5.</summary>
    public static KitSound Squeak { get; } = KitSound.OneShot("squeak", 0.28f, TouchSounds.Squeak);

    /// <summary>A squishy toy squeezed flat, 0.4 s, and springing back, 0.45 s.</summary>
    public static KitSound SquishIn { get; } = KitSound.OneShot("squishIn", 0.4f, TouchSounds.SquishIn, fadeOut: 0.06f);
    public static KitSound SquishOut { get; } = KitSound.OneShot("squishOut", 0.45f, TouchSounds.SquishOut, fadeOut: 0.08f);

    /// <summary>Slime pressed and kneaded, 0.4 s: three wet squelches, meant to be played at pitches around 0.8 to 1.4.</summary>
    public static IReadOnlyList<KitSound> SlimeSquelches { get; } = Variants("slimeSquelch", 3, 0.4f, TouchSounds.SlimeSquelch, fadeOut: 0.06f);

    public static IReadOnlyList<KitSound> BiteCrunches { get; } = Variants("biteCrunch", 3, 0.3f, ImpactSounds.Crunch, fadeOut: 0.08f);
    public static IReadOnlyList<KitSound> Squashes { get; } = Variants("squash", 3, 0.35f, ImpactSounds.Squash, fadeOut: 0.08f);

    public static KitSound HammerOnWood { get; } = KitSound.OneShot("hammerOnWood", 0.4f, ImpactSounds.HammerOnWood, fadeOut: 0.08f);
    public static KitSound HammerOnNail { get; } = KitSound.OneShot("hammerOnNail", 0.55f, ImpactSounds.HammerOnNail, fadeOut: 0.1f);
    /// <summary>Three toy cars crashing (plastic, wooden, tin), 0.8 s each: every car of a pile has its own.</summary>
    public static IReadOnlyList<KitSound> CarCrashes { get; } = Variants("carCrash", 3, 0.8f, ImpactSounds.CarCrash, fadeOut: 0.1f);

    /// <summary>Three clacks of steel balls meeting, 0.16 s each: the cradle plays them as loud as the balls meet hard.</summary>
    public static IReadOnlyList<KitSound> SteelClacks { get; } = Variants("steelClack", 3, 0.16f, ImpactSounds.SteelClack, fadeOut: 0.03f);

    public static KitSound LeafPluck { get; } = KitSound.OneShot("leafPluck", 0.35f, TouchSounds.LeafPluck, fadeOut: 0.06f);

    /// <summary>Rubbing something clean, loop of 0.8 s (two strokes).</summary>
    public static KitSound CleaningRub { get; } = KitSound.Looping("cleaningRub", 0.8f, TouchSounds.CleaningRub);

    /// <summary>A paint brush on wood, loop of 1.2 s (two strokes).</summary>
    public static KitSound BrushStroke { get; } = KitSound.Looping("brushStroke", 1.2f, TouchSounds.BrushStroke);

    /// <summary>A pencil turning in a sharpener, loop of 0.6 s; plays while a pencil is pushed in.</summary>
    public static KitSound PencilGrind { get; } = KitSound.Looping("pencilGrind", 0.6f, TouchSounds.PencilGrind);

    /// <summary>A tap running into a basin, loop of 1.5 s.</summary>
    public static KitSound TapWater { get; } = KitSound.Looping("tapWater", 1.5f, WaterSounds.TapWater);

    /// <summary>The dancing cactus's three songs, four bars each: 9.6 s, 10.67 s and 8 s loops.</summary>
    public static IReadOnlyList<KitSound> CactusSongs { get; } = new[]
    {
        KitSound.Looping("cactusSunny", CactusMusic.Seconds(0), CactusMusic.Sunny),
        KitSound.Looping("cactusBreeze", CactusMusic.Seconds(1), CactusMusic.Breeze),
        KitSound.Looping("cactusIsland", CactusMusic.Seconds(2), CactusMusic.Island),
    };

    /// <summary>A rake drawn through sand, loop of 1.6 s; its loudness follows the rake's speed.</summary>
    public static KitSound SandRake { get; } = KitSound.Looping("sandRake", 1.6f, SandSounds.Rake);

    /// <summary>The sand wiped flat, a soft hiss of 1.2 s, and a stone set down in it, 0.3 s.</summary>
    public static KitSound SandHiss { get; } = KitSound.OneShot("sandHiss", 1.2f, SandSounds.Hiss, fadeOut: 0.2f);
    public static KitSound StoneSet { get; } = KitSound.OneShot("stoneSet", 0.3f, SandSounds.StoneSet, fadeOut: 0.06f);

    private static readonly Lazy<KitSound[]> all = new(Collect);

    /// <summary>Every sound of the kit, in the order of its properties.</summary>
    public static IReadOnlyList<KitSound> All => all.Value;

    private static KitSound[] Variants(string name, int count, float seconds, Action<float[], int> paint, float fadeOut = 0.03f)
    {
        var kit = new KitSound[count];
        for (int v = 0; v < count; v++)
        {
            int variant = v;
            kit[v] = KitSound.OneShot($"{name}{v + 1}", seconds, b => paint(b, variant), fadeOut: fadeOut);
        }
        return kit;
    }

    /// <summary>Every sound property of this kit (single or a group), found in declaration order: a new sound is listed by existing.</summary>
    private static KitSound[] Collect()
    {
        var all = new List<KitSound>();
        foreach (var property in typeof(SoundKit).GetProperties(BindingFlags.Public | BindingFlags.Static).OrderBy(static p => p.MetadataToken))
        {
            if (property.PropertyType == typeof(KitSound)) all.Add((KitSound)property.GetValue(null)!);
            else if (property.PropertyType == typeof(IReadOnlyList<KitSound>) && property.Name != nameof(All))
                all.AddRange((IReadOnlyList<KitSound>)property.GetValue(null)!);
        }
        return all.ToArray();
    }
}
